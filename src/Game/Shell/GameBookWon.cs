using LittleScholar.Engine;

namespace LittleScholar.Game.Shell;

/// <summary>
/// Goes on a page where a section's game book is finished (a quiz's or the puzzle book's win page): each time
/// the page shows, <see cref="section"/> is kept among the won sections, so the level menu shows its star from
/// now on, across restarts, until a grown-up starts over.
/// </summary>
public sealed class GameBookWon : Behaviour
{
    /// <summary>The section's name, as the main menu names its panel ("alphabet", "puzzle", ...).</summary>
    public string section = "";

    protected override void OnEnable() => SectionList.Add(Context.Preferences, PreferenceKeys.WonGameBooks, section);
}
