using LittleScholar.Engine;
using LittleScholar.Engine.Audio;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Content.Scenes.Corner;
using LittleScholar.Game.Content.Scenes.Menu;
using LittleScholar.Game.Content.Ui;
using LittleScholar.Game.Shell;

namespace LittleScholar.Game.Content.Scenes;

/// <summary>
/// The main menu scene. One canvas, drawn in this order (later on top): the main menu, the level menu, the
/// seven section panels, the corner bar with the exit and home buttons, the instructions, about, settings and
/// exit overlays, the locked message, the grown-ups' corner and a child's page, and the break screen of the daily
/// limit over all of them. Over that canvas, on its own, the grown-up check. The ads and their
/// placement sit on their own object. The corners follow one rule (<see cref="MenuCorners"/>): the back arrow
/// top left, and top right the exit door on the main menu, the home button (<c>menuBtn</c>) everywhere else.
/// The home button reloads the scene: it also shows inside sections, where only a reload puts everything back
/// in its place.
/// </summary>
public static class MainSceneBuilder
{
    public static void Build(Scene scene)
    {
        var art = new MenuArt(scene);
        var speaker = scene.Create("Speaker").AddComponent<AudioSource>();
        scene.Create("LearningLog").AddComponent<LittleScholar.Game.Learning.LearningLog>();
        // Before the menu's objects, so that while it shows it takes its keys before the menu's keyboard handling.
        var grownUp = GrownUpCheckPanel.Build(scene, art, speaker);
        var canvas = UiKit.Canvas(scene, "MenuCanvas");
        // Before the menu's objects too: on the writing page, Enter plays the hand before the menu's keys see it.
        var desk = scene.Create("TracingDesk").AddComponent<LittleScholar.Game.Tracing.TracingDesk>();
        var root = scene.Create("Menu");
        var menu = root.AddComponent<MenuHandler>();
        root.AddComponent<FocusNavigator>();
        var escape = root.AddComponent<MenuEscape>();
        var cornerRule = root.AddComponent<MenuCorners>();
        root.AddComponent(new UiPressSound { clip = art.Tap });

        // The music's player comes first on its object, so a stored "off" stops it after it started on load.
        var musicObj = scene.Create("MenuMusic");
        var music = musicObj.AddComponent(new AudioSource { Clip = art.Music, Loop = true, PlayOnLoad = true, Volume = 0.45f });
        var settings = musicObj.AddComponent(new Settings { audio = music });
        var kit = new MenuKit(scene, art, menu, speaker, grownUp, cornerRule);
        var ads = MenuAds.Create(kit);

        menu.mainMenu = MainMenuPanel.Build(kit, canvas);
        menu.levelMenu = LevelMenuPanel.Build(kit, canvas, out var levelBack);
        var sections = SectionPanels.Build(kit, canvas);
        var practice = LittleScholar.Game.Content.Scenes.Practice.PracticeBuilder.Build(kit, canvas);
        desk.books = Tracing.WriteBooksPanel.Build(kit, canvas, desk, out var booksBack);
        desk.page = Tracing.TracingPageBuilder.Build(canvas, art.BackArrow, out var writeBack);

        var corners = UiKit.Group(canvas, "CornerBar");
        var exitBtn = MenuWidgets.CornerButton(corners, "ExitButton", art.Door, UiKit.TopRight, Theme.Coral);
        exitBtn.AddListener(menu.OnClickExit);
        var menuBtn = MenuWidgets.CornerButton(corners, "MenuButton", art.House, UiKit.TopRight, Theme.Ocean);
        menuBtn.AddListener(menu.OnClickMenu);
        menu.exitBtn = cornerRule.exitBtn = exitBtn.SceneObject;
        menu.menuBtn = cornerRule.menuBtn = menuBtn.SceneObject;

        menu.instructionMenu = InstructionsPanel.Build(kit, canvas, out var instructionsClose);
        menu.aboutMenu = AboutPanel.Build(kit, canvas, out var aboutClose);
        menu.settingsMenu = SettingsPanel.Build(kit, canvas, settings, ads, out var settingsClose);
        var languagePanel = LanguagePanel.Build(kit, canvas, menu.settingsMenu, out var languageClose);
        menu.exitMenu = ExitPanel.Build(kit, canvas, out var exitNo);
        menu.lockedMsg = LockedMessage.Build(canvas, art);
        var grownUps = CornerPanel.Build(kit, canvas, out var cornerClose);
        grownUps.page = ChildPagePanel.Build(kit, canvas, out var pageClose);
        CornerPanel.GrownUpsButton(kit, menu.mainMenu, grownUps);
        // Under the canvas, so that its Escape is taken before the menu's keyboard handling.
        var playClock = scene.Create("PlayClock", canvas).AddComponent<LittleScholar.Game.Corner.PlayClock>();
        var breakTime = BreakScreenBuilder.Build(kit, canvas, playClock);
        menu.mainMenu.AddComponent<LittleScholar.Game.Corner.BreakOnShow>();
        menu.levelMenu.AddComponent<LittleScholar.Game.Corner.BreakOnShow>();
        MenuAds.Place(ads, kit);
        // No ad over the grown-ups' corner, a child's page or the break screen.
        ads.covers = [.. ads.covers, grownUps.overlay!, grownUps.page.overlay!, breakTime.screen!];

        // Escape: the topmost shown panel's way back.
        var steps = new List<(SceneObject, Button)>
        {
            (grownUps.page.overlay!, pageClose),
            (grownUps.overlay!, cornerClose),
            (menu.exitMenu, exitNo),
            (languagePanel, languageClose),
            (menu.settingsMenu, settingsClose),
            (menu.aboutMenu, aboutClose),
            (menu.instructionMenu, instructionsClose),
        };
        steps.Add((desk.page.GameObject, writeBack));
        steps.Add((desk.books, booksBack));
        steps.AddRange(sections);
        steps.Add(practice);
        steps.Add((menu.levelMenu, levelBack));
        steps.Add((menu.mainMenu, exitBtn));
        escape.panels = steps.ConvertAll(s => s.Item1).ToArray();
        escape.backButtons = steps.ConvertAll(s => s.Item2).ToArray();
    }
}
