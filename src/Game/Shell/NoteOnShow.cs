using LittleScholar.Engine;
using LittleScholar.Engine.UI;

namespace LittleScholar.Game.Shell;

/// <summary>Puts a panel's note back to its own words each time the panel shows, so an old message does not linger.</summary>
public sealed class NoteOnShow : Behaviour
{
    public Label? note;
    public string text = "";

    protected override void OnEnable() => note!.Text = text;
}
