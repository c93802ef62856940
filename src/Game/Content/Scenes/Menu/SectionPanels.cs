using LittleScholar.Engine;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Content.Ui;
using LittleScholar.Game.Shell;

namespace LittleScholar.Game.Content.Scenes.Menu;

/// <summary>
/// The seven section panels, hidden at first. Each gets its content from <see cref="SectionContent.Fill"/> and,
/// drawn over that content, a big back arrow in the top-left corner; the back arrow and the content's own way
/// back do the same: hide the panel, then show the level menu, with the home button in its corner. A panel opened again from the level menu gets its
/// content built anew (<see cref="FreshSection"/>, through <see cref="Renew"/>), so every section starts afresh.
/// </summary>
public static class SectionPanels
{
    private static readonly string[] Sections =
    {
        SectionContent.Alphabet, SectionContent.Bornomala, SectionContent.Digit, SectionContent.BangleNumber,
        SectionContent.HumanBody, SectionContent.Puzzle, SectionContent.Search,
    };

    /// <summary>Builds the panels, wires them into the menu and returns each panel with its back button.</summary>
    public static List<(SceneObject Panel, Button Back)> Build(MenuKit kit, SceneObject canvas)
    {
        var built = new List<(SceneObject, Button)>();
        foreach (var section in Sections)
        {
            var panel = UiKit.Panel(canvas, section, Theme.Cream, active: false);
            Action goBack = () =>
            {
                panel.SetActive(false);
                kit.Menu.OnClickBack();
                kit.Corners.ShowHome();
            };
            var assets = new List<Asset>();
            using (panel.Scene.Assets.Record(assets)) SectionContent.Fill(section, panel, goBack);
            var back = MenuWidgets.CornerButton(panel, "BackButton", kit.Art.BackArrow, UiKit.TopLeft, Theme.Ocean);
            back.AddListener(goBack);
            panel.AddComponent(new FreshSection { fill = () => SectionContent.Fill(section, panel, goBack), keep = new[] { back.SceneObject }, assets = assets });
            Assign(kit.Menu, section, panel);
            built.Add((panel, back));
        }
        return built;
    }

    /// <summary>
    /// Bound to a section's tile before the menu's handler: a panel that was shown since it was filled is filled
    /// anew while still hidden. A tile whose section is locked thus renews nothing that was never played.
    /// </summary>
    public static void Renew(MenuHandler menu, string section) => PanelOf(menu, section)?.GetComponent<FreshSection>()?.Renew();

    public static SceneObject? PanelOf(MenuHandler menu, string section) => section switch
    {
        SectionContent.Alphabet => menu.alphabet,
        SectionContent.Bornomala => menu.bornomala,
        SectionContent.Digit => menu.digit,
        SectionContent.BangleNumber => menu.bangleNumber,
        SectionContent.HumanBody => menu.humanbody,
        SectionContent.Puzzle => menu.puzzle,
        SectionContent.Search => menu.search,
        _ => null,
    };

    private static void Assign(MenuHandler menu, string section, SceneObject panel)
    {
        switch (section)
        {
            case SectionContent.Alphabet: menu.alphabet = panel; break;
            case SectionContent.Bornomala: menu.bornomala = panel; break;
            case SectionContent.Digit: menu.digit = panel; break;
            case SectionContent.BangleNumber: menu.bangleNumber = panel; break;
            case SectionContent.HumanBody: menu.humanbody = panel; break;
            case SectionContent.Puzzle: menu.puzzle = panel; break;
            case SectionContent.Search: menu.search = panel; break;
        }
    }
}
