using LittleScholar.Engine;
using LittleScholar.Engine.UI;

namespace LittleScholar.Game.Practice;

/// <summary>
/// Practice opens once the child has opened the letter section (or has any memory to practise, or has won the
/// letters' quiz already: a child whose progress was stored before practice existed); it changes no gate of the
/// menu's sections. Its tile's level button follows it every frame, as the sections' buttons do.
/// </summary>
public sealed class PracticeGate : Behaviour
{
    public Button? level;

    public static bool IsOpen(GameContext context) =>
        context.Preferences.GetInt(PracticeKeys.LettersOpened) == 1 || context.Preferences.GetString(PracticeKeys.Memory).Length > 0
        || context.Preferences.GetInt(LittleScholar.Game.Shell.PreferenceKeys.UnlockedLevel) > 0;

    protected override void Update() => level!.Interactable = IsOpen(Context);
}
