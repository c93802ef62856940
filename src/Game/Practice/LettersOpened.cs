using LittleScholar.Engine;

namespace LittleScholar.Game.Practice;

/// <summary>On the letter section's panel: the first time it is shown, practice opens.</summary>
public sealed class LettersOpened : Behaviour
{
    protected override void OnEnable()
    {
        if (Context.Preferences.GetInt(PracticeKeys.LettersOpened) != 1) Context.Preferences.SetInt(PracticeKeys.LettersOpened, 1);
    }
}
