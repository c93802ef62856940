using LittleScholar.Engine;
using LittleScholar.Engine.Hosting;
using LittleScholar.Game.Shell;

namespace LittleScholar.Game.Tests.Menu;

/// <summary>
/// A bare "MainScene": a <see cref="MenuHandler"/> whose every field is a plain object with a <see cref="Probe"/>.
/// At load the exit button and main menu are hidden and the menu button shown, so the start's changes show in
/// the log. Frames are 0.05 s long.
/// </summary>
internal sealed class MenuFixture
{
    public MenuFixture(int? progress = null)
    {
        if (progress is int p) Preferences.Ints[PreferenceKeys.UnlockedLevel] = p;
        Host = new HeadlessHost(Preferences) { TimeStep = 0.05 };
        Host.Context.Scenes.Register(SceneNames.MainScene, Build);
        Host.Start(SceneNames.MainScene);
        Log.Clear();
        Host.Step();
    }

    public MemoryPreferences Preferences { get; } = new();
    public HeadlessHost Host { get; }
    public MenuHandler Menu { get; private set; } = null!;
    public List<string> Log { get; } = new();

    /// <summary>The section panels by section name, as the level menu's tiles name them.</summary>
    public SceneObject Section(string name) => PanelOf(Menu, name);

    public static SceneObject PanelOf(MenuHandler menu, string name) => name switch
    {
        "alphabet" => menu.alphabet!,
        "bornomala" => menu.bornomala!,
        "digit" => menu.digit!,
        "bangleNumber" => menu.bangleNumber!,
        "humanbody" => menu.humanbody!,
        "puzzle" => menu.puzzle!,
        "search" => menu.search!,
        _ => throw new ArgumentException(name),
    };

    /// <summary>The handler that opens a section.</summary>
    public static Action<MenuHandler> Opener(string section) => section switch
    {
        "alphabet" => m => m.OnClickAlphabet(),
        "bornomala" => m => m.OnClickBornomala(),
        "digit" => m => m.OnClickDigit(),
        "bangleNumber" => m => m.OnClickBangleNumber(),
        "humanbody" => m => m.OnClickHumanBody(),
        "puzzle" => m => m.OnClickPuzzleBook(),
        "search" => m => m.OnClickSearch(),
        _ => throw new ArgumentException(section),
    };

    public static readonly string[] Sections = { "alphabet", "bornomala", "digit", "bangleNumber", "humanbody", "puzzle", "search" };

    private void Build(Scene scene)
    {
        Menu = scene.Create("Menu").AddComponent<MenuHandler>();
        Menu.humanbody = Obj(scene, "humanbody", false);
        Menu.puzzle = Obj(scene, "puzzle", false);
        Menu.search = Obj(scene, "search", false);
        Menu.alphabet = Obj(scene, "alphabet", false);
        Menu.bornomala = Obj(scene, "bornomala", false);
        Menu.digit = Obj(scene, "digit", false);
        Menu.bangleNumber = Obj(scene, "bangleNumber", false);
        Menu.lockedMsg = Obj(scene, "lockedMsg", false);
        Menu.exitBtn = Obj(scene, "exitBtn", false);
        Menu.menuBtn = Obj(scene, "menuBtn", true);
        Menu.exitMenu = Obj(scene, "exitMenu", false);
        Menu.mainMenu = Obj(scene, "mainMenu", false);
        Menu.levelMenu = Obj(scene, "levelMenu", false);
        Menu.instructionMenu = Obj(scene, "instructionMenu", false);
        Menu.aboutMenu = Obj(scene, "aboutMenu", false);
        Menu.settingsMenu = Obj(scene, "settingsMenu", false);
    }

    private SceneObject Obj(Scene scene, string name, bool active)
    {
        var obj = scene.Create(name);
        obj.AddComponent(new Probe { log = Log });
        obj.SetActive(active);
        return obj;
    }
}
