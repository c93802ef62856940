using LittleScholar.Engine;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Content.Scenes;
using LittleScholar.Game.Content.Tables;

namespace LittleScholar.Game.Tests.Menu;

/// <summary>
/// One way to move around, on every screen of the menu scene: the main menu, however it is reached, has the
/// exit door top right and no back arrow; every other screen (the level menu, however it is reached, and every
/// screen of every section) has the back arrow top left and the home button top right. The back arrow and
/// every button that wears it go one step back, the home button goes to the main menu, and no other button
/// wears the house.
/// </summary>
public class NavigationRuleTests
{
    public static TheoryData<string> Sections() => new(MenuFixture.Sections);

    [Fact]
    public void TheMainMenuHasTheExitDoorAndTheLevelMenuTheHomeButtonHoweverTheyAreReached()
    {
        var s = new MenuScene(3);
        AssertMainMenu(s);

        s.Host.Click(s.Button("PlayButton"));
        AssertAway(s, s.Menu.levelMenu!);

        s.Host.Click(MenuScene.ButtonIn(s.Menu.levelMenu!, "BackButton"));
        AssertMainMenu(s);

        s.Host.Click(s.Button("PlayButton"));
        s.Host.Click(s.Find("Tile-digit").RequireComponent<Button>());
        s.Host.Click(MenuScene.ButtonIn(s.Menu.digit!, "BackButton"));
        AssertAway(s, s.Menu.levelMenu!);
    }

    [Theory]
    [MemberData(nameof(Sections))]
    public void EveryScreenOfASectionHasTheBackArrowAndTheHomeButton(string section)
    {
        var s = new MenuScene(3);
        s.Host.Click(s.Button("PlayButton"));
        var tile = s.Find("Tile-" + section).RequireComponent<Button>();
        s.Host.Click(tile);
        var panel = s.Section(section);
        int count = SectionScreens.Of(panel).Count;
        Assert.True(count >= 2, $"{section} has {count} screens");

        for (int i = 0; i < count; i++)
        {
            // Each back-arrow button of the screen in turn; the section starts afresh each time it opens.
            for (int b = 0; ; b++)
            {
                var screen = SectionScreens.Of(panel)[i];
                SectionScreens.Show(panel, screen);
                s.Host.Step();
                AssertAway(s, panel);
                var backs = Pressable(s).Where(p => Wears(p.Button, PictureIds.BackArrow)).ToList();
                Assert.Contains(backs, p => p.Button.SceneObject.Name == "BackButton");
                if (b == backs.Count) break;

                s.Host.Click(backs[b].Button);
                Assert.False(panel.ActiveSelf, $"{section}/{screen.Name}: '{backs[b].Button.SceneObject.Name}' left the section up");
                AssertAway(s, s.Menu.levelMenu!);
                s.Host.Click(tile);
                Assert.True(panel.ActiveSelf);
            }
        }

        s.Host.Click(s.Button("MenuButton"));
        s.Host.Step();
        AssertMainMenu(s);
    }

    private static void AssertMainMenu(MenuScene s)
    {
        Assert.True(s.Menu.mainMenu!.ActiveInHierarchy, "the main menu is not up");
        var pressable = Pressable(s);
        var exit = Assert.Single(pressable, p => p.Button.SceneObject.Name == "ExitButton");
        Assert.True(InTopRight(s, exit.Rect), "the exit door is not top right");
        Assert.DoesNotContain(pressable, p => p.Button.SceneObject.Name is "MenuButton" or "BackButton");
        Assert.DoesNotContain(pressable, p => Wears(p.Button, PictureIds.House));
    }

    /// <summary>A screen away from the main menu: its own back arrow top left, the home button top right, no door.</summary>
    private static void AssertAway(MenuScene s, SceneObject screen)
    {
        Assert.True(screen.ActiveInHierarchy, $"'{screen.Name}' is not up");
        var pressable = Pressable(s);
        var back = Assert.Single(pressable, p => p.Button.SceneObject.Name == "BackButton");
        Assert.Same(screen, back.Button.SceneObject.Transform.Parent!.SceneObject);
        Assert.True(InTopLeft(back.Rect), $"{screen.Name}: the back arrow is not top left");
        var home = Assert.Single(pressable, p => p.Button.SceneObject.Name == "MenuButton");
        Assert.True(InTopRight(s, home.Rect), $"{screen.Name}: the home button is not top right");
        Assert.DoesNotContain(pressable, p => p.Button.SceneObject.Name == "ExitButton");
        Assert.All(pressable.Where(p => Wears(p.Button, PictureIds.House)), p => Assert.Same(home.Button, p.Button));
    }

    private static List<PressableButton> Pressable(MenuScene s)
    {
        var found = new List<PressableButton>();
        new PressableButtons().Collect(s.Host.Context, found);
        return found;
    }

    private static bool Wears(Button button, string picture) =>
        button.SceneObject.FindChild("Icon")?.GetComponent<Image>()?.Sprite?.Name == picture;

    private static bool InTopLeft(RectF r) => r.X < 60 && r.Y < 60;

    private static bool InTopRight(MenuScene s, RectF r) => r.XMax > s.Host.Context.Screen.Width - 60 && r.Y < 60;
}
