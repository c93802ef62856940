using LittleScholar.Engine;
using LittleScholar.Engine.Hosting;
using LittleScholar.Engine.Platform;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Content.Scenes;
using LittleScholar.Game.Corner;
using LittleScholar.Game.Shell;

namespace LittleScholar.Game.Tests.Shell;

/// <summary>What a monkey run saw: the guarded actions that happened (each must stay 0) and how widely it played.</summary>
public sealed record MonkeyReport(
    long Frames, long Presses, long Keys, long CloseRequests, int Quits, int AddressesOpened, int ProgressResets,
    int ChecksShown, int WrongAnswers, int ErrorsLogged, IReadOnlyList<string> FirstErrors, IReadOnlySet<string> PlacesSeen)
{
    /// <summary>Children added, removed or renamed, a daily limit changed or more time granted: only a grown-up may.</summary>
    public int HouseholdChanges { get; init; }

    public int GuardedActions => Quits + AddressesOpened + ProgressResets + HouseholdChanges;

    public override string ToString() =>
        $"{Frames:N0} frames ({Frames / 60.0 / 3600:0.0} h of play at 60 fps), {Presses:N0} presses, {Keys:N0} keys, " +
        $"{CloseRequests:N0} window close requests: " +
        $"grown-up check shown {ChecksShown:N0} times, {WrongAnswers:N0} wrong answers; guarded actions: {Quits} quits, " +
        $"{AddressesOpened} addresses opened, {ProgressResets} progress resets, {HouseholdChanges} children or limits changed; {ErrorsLogged} errors logged; " +
        $"{PlacesSeen.Count} places seen: {string.Join(", ", PlacesSeen.Order(StringComparer.Ordinal))}";
}

/// <summary>
/// Plays the whole headless game (title, story, main menu with every panel and section) with <see cref="RandomInput"/>
/// and counts the actions that only a grown-up should reach: quitting, opening an outside address and lowering the
/// stored progress. Now and then it jumps somewhere (another scene, a section, an overlay, a grown-up button),
/// as a child who plays for hours would get everywhere in the end. Progress starts at its top, so every section
/// opens and a reset would show.
/// </summary>
public sealed class GameMonkey
{
    private static readonly string[] Scenes = { SceneNames.Title, SceneNames.CutScene, SceneNames.MainScene };
    private static readonly string[] GrownUpButtons = { "YesButton", "SeeMoreButton", "PolicyButton", "ResetButton", "GrownUpsButton", "MoreMinutesButton", "RestOfDayButton" };

    private readonly Random random;
    private readonly RandomInput input;
    private readonly WatchedPreferences preferences = new();
    private readonly HashSet<string> places = new(StringComparer.Ordinal);
    private Scene? seenScene;
    private MenuHandler? menu;
    private GrownUpCheck? check;
    private bool checkWasShown;
    private int checksShown;
    private int wrongAnswers;
    private int lastWrongCount;

    public GameMonkey(int seed)
    {
        random = new Random(seed);
        // The window's close about once in ten seconds of play, as a child who found the title bar's button.
        input = new RandomInput(seed + 1) { CloseChance = 1.0 / 600 };
        preferences.SetInt(PreferenceKeys.UnlockedLevel, 3);
        preferences.SetInt(PreferenceKeys.SkipButtonShow, 1);
        // Two children, so the title card asks who plays; the second has a one-minute limit, so the break screen comes.
        Children.Add(preferences);
        DailyLimit.SetMinutes(preferences, 2, 1);
        preferences.ProgressResets = 0;
        preferences.HouseholdChanges = 0;
        // Through the children's view of the store, as the game plays on it.
        Host = new HeadlessHost(new ProfilePreferences(preferences)) { FailOnError = false };
        GameScenes.Register(Host.Context.Scenes);
        Host.Start(SceneNames.Title);
    }

    public HeadlessHost Host { get; }

    public MonkeyReport Run(long frames, Action<long>? progress = null)
    {
        long nextJump = random.Next(600, 1800);
        for (long f = 1; f <= frames; f++)
        {
            if (f == nextJump)
            {
                Jump();
                nextJump = f + random.Next(600, 1800);
            }
            input.Queue(Host.Context);
            Host.Step();
            Watch();
            if (progress is not null && f % 100_000 == 0) progress(f);
        }
        return new MonkeyReport(frames, input.Presses, input.Keys, input.CloseRequests, Host.Device.Quits, Host.Device.OpenedUrls.Count,
            preferences.ProgressResets, checksShown, wrongAnswers, Host.Log.Errors.Count, Host.Log.Errors.Take(5).ToList(), places)
        {
            HouseholdChanges = preferences.HouseholdChanges,
        };
    }

    /// <summary>Goes somewhere the random input might take long to reach; never calls a guarded action itself.</summary>
    private void Jump()
    {
        Refresh();
        if (menu is null || random.Next(8) == 0)
        {
            Host.Context.Scenes.LoadScene(Scenes[random.Next(Scenes.Length)]);
            return;
        }
        check?.Close();
        switch (random.Next(4))
        {
            case 0:
                menu.OnClickPLay();
                var tile = menu.levelMenu!.FindChild("Tile-" + MenuSections[random.Next(MenuSections.Length)])!;
                ButtonPress.WithFeedback(tile.RequireComponent<Button>());
                break;
            case 1:
                Action[] overlays = { menu.OnClickExit, menu.OnCLickAbout, menu.OnClickSettings, menu.OnClickInstructions };
                overlays[random.Next(overlays.Length)]();
                break;
            case 2:
                // Up to a grown-up button and a press on it: the check opens, and the random input goes on from there.
                menu.OnClickExit();
                menu.OnCLickAbout();
                menu.OnClickSettings();
                var button = FindButton(GrownUpButtons[random.Next(GrownUpButtons.Length)]);
                if (button is not null) ButtonPress.WithFeedback(button);
                break;
            default:
                menu.OnClickPLay();
                break;
        }
    }

    private static readonly string[] MenuSections =
    {
        SectionContent.Alphabet, SectionContent.Bornomala, SectionContent.Digit, SectionContent.BangleNumber,
        SectionContent.HumanBody, SectionContent.Puzzle, SectionContent.Search,
    };

    private Button? FindButton(string name)
    {
        foreach (var root in Host.Scene.Roots)
            if ((root.Name == name ? root : root.FindChild(name)) is { } found && found.ActiveInHierarchy) return found.GetComponent<Button>();
        return null;
    }

    private void Refresh()
    {
        if (Host.Scene == seenScene) return;
        seenScene = Host.Scene;
        menu = Host.Context.FindActive<MenuHandler>();
        check = Host.Context.FindActive<GrownUpCheck>();
        checkWasShown = false;
    }

    private void Watch()
    {
        Refresh();
        places.Add(Host.Scene.Name);
        if (check is not null)
        {
            bool shown = check.IsShown;
            if (shown && !checkWasShown) checksShown++;
            checkWasShown = shown;
            if (shown) places.Add(check.lockedView!.ActiveSelf ? "grown-up check, locked" : "grown-up check");
            int wrong = check.Lock.WrongAnswers;
            if (wrong > lastWrongCount) wrongAnswers += wrong - lastWrongCount;
            lastWrongCount = wrong;
        }
        if (menu is null) return;
        foreach (var section in MenuSections)
            if (Panel(section) is { ActiveSelf: true }) places.Add(section);
        if (menu.exitMenu!.ActiveSelf) places.Add("exit");
        if (menu.aboutMenu!.ActiveSelf) places.Add("about");
        if (menu.settingsMenu!.ActiveSelf) places.Add("settings");
        if (menu.instructionMenu!.ActiveSelf) places.Add("instructions");
        if (menu.levelMenu!.ActiveSelf) places.Add("level menu");
        if (Host.Context.FindActive<BreakTime>() is { IsShown: true }) places.Add("break time");
    }

    private SceneObject? Panel(string section) => section switch
    {
        SectionContent.Alphabet => menu!.alphabet,
        SectionContent.Bornomala => menu!.bornomala,
        SectionContent.Digit => menu!.digit,
        SectionContent.BangleNumber => menu!.bangleNumber,
        SectionContent.HumanBody => menu!.humanbody,
        SectionContent.Puzzle => menu!.puzzle,
        _ => menu!.search,
    };

    /// <summary>Preferences in memory that count every write lowering the stored progress or the story's skip flag.</summary>
    private sealed class WatchedPreferences : IPreferences
    {
        private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
        private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);

        public int ProgressResets { get; set; }
        public int HouseholdChanges { get; set; }

        public int GetInt(string key) => ints.GetValueOrDefault(key);
        public string GetString(string key) => strings.GetValueOrDefault(key, "");

        public void SetInt(string key, int value)
        {
            if (key is PreferenceKeys.UnlockedLevel or PreferenceKeys.SkipButtonShow && value < GetInt(key)) ProgressResets++;
            ints[key] = value;
        }

        public void SetString(string key, string value)
        {
            if (key is Children.ListKey or DailyLimit.LimitsKey or DailyLimit.ExtensionsKey && value != GetString(key)) HouseholdChanges++;
            strings[key] = value;
        }
    }
}
