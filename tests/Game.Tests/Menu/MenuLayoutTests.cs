using LittleScholar.Engine;
using LittleScholar.Engine.Hosting;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Content.Scenes;
using LittleScholar.Game.Content.Ui;
using LittleScholar.Game.Texts;

namespace LittleScholar.Game.Tests.Menu;

/// <summary>
/// Every panel of the menu, laid out for several window shapes: everything shown lies inside the window, the
/// buttons a child can press do not overlap and are big enough to hit, and the menu's texts fit their boxes,
/// in each language the game speaks.
/// </summary>
public class MenuLayoutTests
{
    private static readonly (int W, int H)[] Screens = { (1280, 720), (1024, 768), (800, 600), (1920, 1080), (2560, 1080), (1280, 1024), (1080, 1920) };

    /// <summary>The default window, a 4:3 one and the smallest window the game allows.</summary>
    private static readonly (int W, int H)[] SectionWindows = { (1280, 720), (1024, 768), (800, 600) };

    private static readonly string[] States =
    {
        "main", "main-after-menu2", "level-locked", "level-open", "locked-message",
        "alphabet", "bornomala", "digit", "bangleNumber", "humanbody", "puzzle", "search",
        "instructions", "about", "settings", "language-settings", "exit", "grown-up-check", "grown-up-locked", "grown-up-longest-question",
        "write-books", "write-it", "write-it-done",
    };

    public static TheoryData<int, int, string, string> Cases()
    {
        var data = new TheoryData<int, int, string, string>();
        foreach (var language in Languages.All)
            foreach (var (w, h) in Screens)
                foreach (var state in States) data.Add(w, h, state, language);
        return data;
    }

    /// <summary>The household's language set to <paramref name="language"/>.</summary>
    private static Action<MemoryPreferences> Speaking(string language) => p => LanguageSetting.Set(p, language);

    [Theory]
    [MemberData(nameof(Cases))]
    public void NothingIsCutOffOrOverlapping(int width, int height, string state, string language)
    {
        var screen = new ScreenInfo(width, height);
        var s = new MenuScene(state is "level-locked" or "locked-message" ? 0 : 3, screen, Speaking(language));
        Reach(s, state);
        s.Host.Step();

        var tree = new UiTree();
        tree.Build(s.Host.Context);
        const float tolerance = 0.5f;
        foreach (var el in tree.Elements)
        {
            var r = el.ScreenRect;
            Assert.True(r.X >= -tolerance && r.Y >= -tolerance && r.XMax <= width + tolerance && r.YMax <= height + tolerance,
                $"{state} at {width}x{height} in {language}: '{Path(el.Object)}' at {r} is not inside the window");
            if (el.Object.GetComponent<Label>() is { } label && !InSection(s, el.Object))
                Assert.True(TextFits(label, r, el.Scale), $"{state} at {width}x{height} in {language}: the text of '{Path(el.Object)}' does not fit its box");
        }

        AssertPressable(s, screen, $"{state} at {width}x{height} in {language}");
        AssertNoButtonCoversText(s, tree, $"{state} at {width}x{height} in {language}");
    }

    /// <summary>No button lies over a text of its own panel that is not its own (a close button over the panel's words).</summary>
    private static void AssertNoButtonCoversText(MenuScene s, UiTree tree, string where)
    {
        var pressable = new List<PressableButton>();
        new PressableButtons().Collect(s.Host.Context, pressable);
        foreach (var el in tree.Elements)
        {
            if (el.Object.GetComponent<Label>() is not { } label || label.Text.Length == 0) continue;
            foreach (var p in pressable)
            {
                if (IsWithin(el.Object, p.Button.SceneObject) || TopPanel(el.Object) != TopPanel(p.Button.SceneObject)) continue;
                var r = el.ScreenRect;
                bool overlap = r.X < p.Rect.XMax && p.Rect.X < r.XMax && r.Y < p.Rect.YMax && p.Rect.Y < r.YMax;
                Assert.False(overlap, $"{where}: '{Path(p.Button.SceneObject)}' lies over the text of '{Path(el.Object)}'");
            }
        }
    }

    /// <summary>The panel or overlay an element belongs to: its ancestor right under a canvas.</summary>
    private static SceneObject TopPanel(SceneObject obj)
    {
        var o = obj;
        while (o.Transform.Parent?.SceneObject is { } parent && parent.GetComponent<Canvas>() is null) o = parent;
        return o;
    }

    private static bool IsWithin(SceneObject obj, SceneObject ancestor)
    {
        for (var o = obj; o is not null; o = o.Transform.Parent?.SceneObject)
            if (o == ancestor) return true;
        return false;
    }

    public static TheoryData<int, int, string, string> SectionCases()
    {
        var data = new TheoryData<int, int, string, string>();
        foreach (var language in Languages.All)
            foreach (var (w, h) in SectionWindows)
                foreach (var section in MenuFixture.Sections) data.Add(w, h, section, language);
        return data;
    }

    /// <summary>
    /// Every screen of a section (its cards, each page of its games, the win page, the game-over window), with
    /// the corner buttons over it: what a child can press lies inside the window, overlaps nothing else it can
    /// press and is big enough. Pictures that fly in from outside the window (the win page's balloons) are free
    /// to start beyond its edge.
    /// </summary>
    [Theory]
    [MemberData(nameof(SectionCases))]
    public void EveryScreenOfEverySectionCanBePressedWithoutMisses(int width, int height, string section, string language)
    {
        var screen = new ScreenInfo(width, height);
        var s = new MenuScene(3, screen, Speaking(language));
        s.Menu.OnClickPLay();
        s.Host.Click(s.Find("Tile-" + section).RequireComponent<Button>());
        var panel = s.Section(section);
        foreach (var page in SectionScreens.Of(panel))
        {
            SectionScreens.Show(panel, page);
            s.Host.Step(2);
            AssertPressable(s, screen, $"{section}/{page.Name} at {width}x{height} in {language}");
        }
    }

    private static void AssertPressable(MenuScene s, ScreenInfo screen, string where)
    {
        const float tolerance = 0.5f;
        var pressable = new List<PressableButton>();
        new PressableButtons().Collect(s.Host.Context, pressable);
        Assert.NotEmpty(pressable);
        for (int i = 0; i < pressable.Count; i++)
        {
            var a = pressable[i];
            var r = a.Rect;
            Assert.True(r.X >= -tolerance && r.Y >= -tolerance && r.XMax <= screen.Width + tolerance && r.YMax <= screen.Height + tolerance,
                $"{where}: '{Path(a.Button.SceneObject)}' at {r} is not inside the window");
            float minSide = MinSide(a.Button) * Canvas.ScaleFor(screen) - tolerance;
            Assert.True(r.Width >= minSide && r.Height >= minSide, $"{where}: '{Path(a.Button.SceneObject)}' is too small to press");
            for (int j = i + 1; j < pressable.Count; j++)
            {
                var b = pressable[j];
                bool overlap = r.X < b.Rect.XMax && b.Rect.X < r.XMax && r.Y < b.Rect.YMax && b.Rect.Y < r.YMax;
                Assert.False(overlap, $"{where}: '{Path(a.Button.SceneObject)}' overlaps '{Path(b.Button.SceneObject)}'");
            }
        }
    }

    /// <summary>Full touch size, but a dense grid that declares smaller cells (the 50 letter cards) may go down to its own minimum.</summary>
    private static float MinSide(Button button) =>
        button.SceneObject.Transform.Parent?.SceneObject.GetComponent<GridLayout>() is { } grid && grid.CellSize.X < Theme.MinTouch
            ? Theme.MinGridTouch
            : Theme.MinTouch;

    private static void Reach(MenuScene s, string state)
    {
        var m = s.Menu;
        switch (state)
        {
            case "main":
                break;
            case "main-after-menu2":
                m.OnClickPLay();
                m.OnClickMenu2();
                break;
            case "level-locked" or "level-open":
                m.OnClickPLay();
                break;
            case "locked-message":
                m.OnClickPLay();
                m.OnClickDigit();
                break;
            case "instructions":
                m.OnClickInstructions();
                break;
            case "about":
                m.OnCLickAbout();
                break;
            case "settings":
                m.OnClickSettings();
                break;
            case "language-settings":
                m.OnClickSettings();
                s.Find(LittleScholar.Game.Content.Scenes.Menu.LanguagePanel.Name).SetActive(true);
                break;
            case "exit":
                m.OnClickExit();
                break;
            case "grown-up-check" or "grown-up-locked" or "grown-up-longest-question":
                m.OnClickExit();
                var check = s.Host.Context.FindActive<LittleScholar.Game.Shell.GrownUpCheck>()!;
                check.Ask(() => { });
                if (state == "grown-up-locked")
                {
                    check.Type(9);
                    check.Submit();
                }
                if (state == "grown-up-longest-question")
                {
                    // The longest question of all, with every digit the entry keeps typed.
                    check.questionText!.Text = Enumerable.Range(0, LittleScholar.Game.Shell.GrownUpQuestion.Count)
                        .Select(i => LittleScholar.Game.Shell.GrownUpQuestion.At(i).Text).MaxBy(t => t.Length)!;
                    for (int i = 0; i < LittleScholar.Game.Shell.GrownUpCheck.MaxDigits; i++) check.Type(8);
                }
                break;
            case "write-books":
                m.OnClickPLay();
                s.Host.Step();
                s.Host.Click(s.Button("Tile-write"));
                break;
            case "write-it" or "write-it-done":
                var desk = s.Host.Context.FindActive<LittleScholar.Game.Tracing.TracingDesk>()!;
                desk.WriteBook(LittleScholar.Game.Tracing.TracingBooks.Bengali, () => { });
                s.Host.Step();
                if (state == "write-it-done") Tracing.WritingPage.WriteTheRest(s.Host, desk.page!);
                break;
            default:
                m.OnClickPLay();
                MenuFixture.Opener(state)(m);
                Assert.True(s.Section(state).ActiveSelf);
                break;
        }
    }

    /// <summary>
    /// A rough check that a label's text fits its box: glyphs taken as 0.55 em wide on average, wrapped lines
    /// 1.25 em apart. It catches a caption grown too long, not a pixel's overflow (the screenshots do that).
    /// </summary>
    private static bool TextFits(Label label, RectF box, float scale)
    {
        float em = label.FontSize * scale;
        int lines = 0;
        foreach (var line in label.Text.Split('\n'))
        {
            float width = line.Length * em * 0.55f;
            lines += label.Wrap ? Math.Max(1, (int)MathF.Ceiling(width / box.Width)) : 1;
            if (!label.Wrap && width > box.Width) return false;
        }
        return lines * em * 1.25f <= box.Height + 0.5f;
    }

    private static bool InSection(MenuScene s, SceneObject obj)
    {
        for (var o = obj; o is not null; o = o.Transform.Parent?.SceneObject)
            if (o == s.Menu.alphabet || o == s.Menu.bornomala || o == s.Menu.digit || o == s.Menu.bangleNumber
                || o == s.Menu.humanbody || o == s.Menu.puzzle || o == s.Menu.search) return true;
        return false;
    }

    private static string Path(SceneObject obj)
    {
        var parts = new List<string>();
        for (var o = obj; o is not null; o = o.Transform.Parent?.SceneObject) parts.Add(o.Name);
        parts.Reverse();
        return string.Join("/", parts);
    }
}
