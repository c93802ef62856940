using System.Text.RegularExpressions;
using LittleScholar.Engine;

namespace LittleScholar.Game.Content.Scenes;

/// <summary>
/// The screens a child meets inside a section panel, in playing order: a card set's "Cards", the pages of its
/// follow-up "Games" (question pages, "GameWin", the "GameOver" window), the puzzle book's memory and jigsaw
/// pages, My Body's two pages and every closing page. <see cref="Show"/> puts one up directly, as playing there
/// would, so that checks and pictures can visit every screen without playing every game through.
/// </summary>
public static partial class SectionScreens
{
    public const string Cards = "Cards";
    public const string Games = "Games";
    public const string GameOver = "GameOver";

    [GeneratedRegex(@"^(Page|Memory|Jigsaw) \d+$|^Body (English|Bengali)$|^(Cards|GameWin|GameOver)$")]
    private static partial Regex ScreenName();

    /// <summary>The screens of <paramref name="panel"/>: its own page children, then those of its follow-up games.</summary>
    public static IReadOnlyList<SceneObject> Of(SceneObject panel)
    {
        var screens = new List<SceneObject>();
        foreach (var child in panel.Transform.Children)
        {
            var obj = child.SceneObject;
            if (IsScreen(obj)) screens.Add(obj);
            else if (obj.Name == Games) screens.AddRange(obj.Transform.Children.Select(c => c.SceneObject).Where(IsScreen));
        }
        return screens;
    }

    /// <summary>
    /// Shows <paramref name="screen"/> of <paramref name="panel"/> and hides its sibling screens. A follow-up
    /// game's page hides the card set; the game-over window shows over the first question page.
    /// </summary>
    public static void Show(SceneObject panel, SceneObject screen)
    {
        var container = screen.Transform.Parent!.SceneObject;
        if (container.Name == Games)
        {
            panel.FindChild(Cards)?.SetActive(false);
            container.SetActive(true);
        }
        foreach (var sibling in container.Transform.Children.Select(c => c.SceneObject).Where(IsScreen).ToList())
            if (sibling != screen) sibling.SetActive(false);
        if (screen.Name == GameOver) container.FindChild("Page 1")?.SetActive(true);
        screen.SetActive(true);
    }

    private static bool IsScreen(SceneObject obj) => ScreenName().IsMatch(obj.Name);
}
