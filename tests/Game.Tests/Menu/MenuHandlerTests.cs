using LittleScholar.Game.Shell;

namespace LittleScholar.Game.Tests.Menu;

public class MenuHandlerTests
{
    [Fact]
    public void SceneStartShowsExitHidesMenuButtonShowsMainMenuInThatOrder()
    {
        var f = new MenuFixture();
        Assert.Equal(new[] { "exitBtn+", "menuBtn-", "mainMenu+" }, f.Log);
    }

    /// <summary>Each handler's four shared elements, set in the order exitBtn, menuBtn, mainMenu, levelMenu.</summary>
    [Theory]
    [InlineData("OnClickPLay", false, true, false, true)]
    [InlineData("OnClickBack", false, false, false, true)]
    [InlineData("OnClickMenu2", false, true, true, false)]
    public void PanelSwitchesSetTheSharedElementsInOrder(string handler, bool exit, bool menuButton, bool main, bool level)
    {
        var f = new MenuFixture();
        var m = f.Menu;
        // Start from the opposite of the target, so every one of the four changes and shows in the log.
        m.exitBtn!.SetActive(!exit);
        m.menuBtn!.SetActive(!menuButton);
        m.mainMenu!.SetActive(!main);
        m.levelMenu!.SetActive(!level);
        f.Log.Clear();

        Action call = handler switch
        {
            "OnClickPLay" => m.OnClickPLay,
            "OnClickBack" => m.OnClickBack,
            _ => m.OnClickMenu2,
        };
        call();

        Assert.Equal(new[]
        {
            "exitBtn" + Sign(exit), "menuBtn" + Sign(menuButton), "mainMenu" + Sign(main), "levelMenu" + Sign(level),
        }, f.Log);
    }

    /// <summary>Which sections open at each stored progress; the rest show the locked message.</summary>
    [Theory]
    [InlineData(null, "alphabet")]
    [InlineData(-1, "alphabet")]
    [InlineData(0, "alphabet")]
    [InlineData(1, "alphabet bornomala digit")]
    [InlineData(2, "alphabet bornomala digit bangleNumber")]
    [InlineData(3, "alphabet bornomala digit bangleNumber humanbody puzzle search")]
    [InlineData(4, "alphabet bornomala digit bangleNumber humanbody puzzle search")]
    public void GatesOpenAtTheirThresholds(int? progress, string open)
    {
        var opens = open.Split(' ');
        foreach (var section in MenuFixture.Sections)
        {
            var f = new MenuFixture(progress);
            f.Menu.OnClickPLay();
            f.Log.Clear();

            MenuFixture.Opener(section)(f.Menu);

            if (opens.Contains(section))
            {
                // Accepted: the level menu goes before the section is shown; no locked message.
                Assert.Equal(new[] { "levelMenu-", section + "+" }, f.Log);
            }
            else
            {
                // Refused: only the locked message shows; the level menu stays.
                Assert.Equal(new[] { "lockedMsg+" }, f.Log);
                Assert.True(f.Menu.levelMenu!.ActiveSelf, section);
            }
        }
    }

    [Fact]
    public void GatesReadTheProgressAtEveryPress()
    {
        var f = new MenuFixture(progress: 0);
        f.Menu.OnClickPLay();
        f.Menu.OnClickDigit();
        Assert.False(f.Menu.digit!.ActiveSelf);

        f.Preferences.SetInt(PreferenceKeys.UnlockedLevel, 1);
        f.Menu.OnClickDigit();
        Assert.True(f.Menu.digit.ActiveSelf);
    }

    [Fact]
    public void EveryRefusedPressHidesTheLockedMessageOneSecondLaterOnItsOwn()
    {
        var f = new MenuFixture(progress: 0);
        var msg = f.Menu.lockedMsg!;
        double t0 = f.Host.Time;

        f.Menu.OnClickSearch();
        f.Host.Advance(0.5);
        f.Menu.OnClickBornomala();
        Assert.True(msg.ActiveSelf);

        // The first press's routine hides it at 1.0 s, while the second still waits.
        f.Host.RunUntil(() => !msg.ActiveSelf, 2);
        Assert.Equal(1.0, f.Host.Time - t0, 6);

        // A third press at 1.2 s shows it again; the second press's routine, not merged with it, hides it at 1.5 s.
        f.Host.Advance(0.2);
        f.Menu.OnClickHumanBody();
        Assert.True(msg.ActiveSelf);
        f.Host.RunUntil(() => !msg.ActiveSelf, 2);
        Assert.Equal(1.5, f.Host.Time - t0, 6);

        // The third's own hide at 2.2 s changes nothing.
        f.Log.Clear();
        f.Host.Advance(1.0);
        Assert.False(msg.ActiveSelf);
        Assert.Empty(f.Log);
    }

    [Fact]
    public void BackWithASectionUpShowsTheLevelMenuAndLeavesTheSection()
    {
        var f = new MenuFixture(progress: 3);
        var m = f.Menu;
        m.OnClickPLay();
        m.OnClickPuzzleBook();

        m.OnClickBack();

        Assert.True(m.puzzle!.ActiveSelf);
        Assert.True(m.levelMenu!.ActiveSelf);
        Assert.False(m.exitBtn!.ActiveSelf);
        Assert.False(m.menuBtn!.ActiveSelf);
        Assert.False(m.mainMenu!.ActiveSelf);
    }

    [Theory]
    [InlineData("OnClickInstructions", "instructionMenu", true)]
    [InlineData("onClickExitInstruction", "instructionMenu", false)]
    [InlineData("OnCLickAbout", "aboutMenu", true)]
    [InlineData("OnClickSettings", "settingsMenu", true)]
    [InlineData("OnClickExit", "exitMenu", true)]
    [InlineData("OnClickExitNo", "exitMenu", false)]
    public void InformationPanelsAndExitShowOrHideOnlyTheirPanel(string handler, string panel, bool shown)
    {
        var f = new MenuFixture();
        var m = f.Menu;
        var target = panel switch
        {
            "instructionMenu" => m.instructionMenu!,
            "aboutMenu" => m.aboutMenu!,
            "settingsMenu" => m.settingsMenu!,
            _ => m.exitMenu!,
        };
        target.SetActive(!shown);
        f.Log.Clear();

        Action call = handler switch
        {
            "OnClickInstructions" => m.OnClickInstructions,
            "onClickExitInstruction" => m.onClickExitInstruction,
            "OnCLickAbout" => m.OnCLickAbout,
            "OnClickSettings" => m.OnClickSettings,
            "OnClickExit" => m.OnClickExit,
            _ => m.OnClickExitNo,
        };
        call();

        Assert.Equal(new[] { panel + Sign(shown) }, f.Log);
    }

    [Fact]
    public void ExitYesQuitsAndTheOutsidePagesOpenTheirFixedAddresses()
    {
        var f = new MenuFixture();
        f.Menu.OnClickSeeMore();
        f.Menu.OnClickPolicy();
        Assert.Equal(new[] { MenuLinks.DeveloperPage, MenuLinks.PrivacyPolicy }, f.Host.Device.OpenedUrls);
        // Web pages of the game's own site, which a desktop browser can open (no phone store's address).
        Assert.All(f.Host.Device.OpenedUrls, url => Assert.StartsWith(MenuLinks.Site, url, StringComparison.Ordinal));
        Assert.All(f.Host.Device.OpenedUrls, url => Assert.Equal("https", new Uri(url).Scheme));
        Assert.False(f.Host.Device.QuitRequested);

        f.Menu.OnClickExitYes();
        Assert.True(f.Host.Device.QuitRequested);
    }

    [Fact]
    public void MenuReloadsTheMainSceneFromItsStartState()
    {
        var f = new MenuFixture(progress: 3);
        var old = f.Menu;
        old.OnClickPLay();
        old.OnClickSearch();

        old.OnClickMenu();
        f.Host.Step(2); // the switch happens at the end of the frame, the new menu starts in the next

        Assert.NotSame(old, f.Menu);
        Assert.Equal("MainScene", f.Host.Scene.Name);
        Assert.True(f.Menu.mainMenu!.ActiveSelf);
        Assert.True(f.Menu.exitBtn!.ActiveSelf);
        Assert.False(f.Menu.search!.ActiveSelf);
    }

    private static string Sign(bool shown) => shown ? "+" : "-";
}
