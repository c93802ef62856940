using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.Audio;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Cards;
using LittleScholar.Game.Content.Scenes.Cards;
using LittleScholar.Game.Content.Tables;
using LittleScholar.Game.Content.Ui;
using LittleScholar.Game.Texts;
using LittleScholar.Game.Tracing;

namespace LittleScholar.Game.Content.Scenes.Tracing;

/// <summary>
/// The "Write it" page (<see cref="TracingPage"/>), hidden: the heading, the glyph as the cards print it at the
/// left for a model, the square writing pad in the middle (guides, written strokes, the arrow and start dot, the
/// child's ink, the hand and its trail, drawn in that order), and at the right "Show me" (the hand) and "Next"
/// (shown once the glyph is written). The back arrow in the top-left corner closes the page.
/// </summary>
public static class TracingPageBuilder
{
    public const float PadSide = 860;
    private const int MostStrokes = 10;

    public static TracingPage Build(SceneObject parent, Sprite backArrow, out Button back)
    {
        var scene = parent.Scene;
        var panel = UiKit.Panel(parent, "WriteIt", Theme.Cream, active: false);
        UiKit.Label(panel, "Heading", GameWords.Text(scene, "write-it"), Theme.HeadingSize, UiKit.Top, new Vector2(900, 110), new Vector2(0, 80), bold: true);

        var model = UiKit.Card(panel, "Model", new Vector2(0, 0.5f), new Vector2(340, 340), Color.White, new Vector2(250, 40));
        var glyphLabel = UiKit.Label(model, "Glyph", "", 230, UiKit.Center, new Vector2(300, 300), color: Theme.Grape, bold: true);

        var padObj = UiKit.Card(panel, "Pad", UiKit.Center, new Vector2(PadSide, PadSide), Color.White, new Vector2(0, 60));
        var guide = padObj.AddComponent(new TracingGuide { padSide = PadSide });
        guide.guides = Lines(padObj, "Guide", MostStrokes, guide.comingColor, 60);
        guide.written = Lines(padObj, "Written", MostStrokes, guide.inkColor, guide.inkWidth);
        guide.arrow = Line(padObj, "Arrow", Theme.Ocean, 12);
        guide.arrow.Dotted = true;
        guide.arrowHead = Line(padObj, "ArrowHead", Theme.Ocean, 14);

        var dot = scene.Create("StartDot", padObj);
        guide.startDot = dot.AddComponent<RectTransform>().Place(UiKit.Center, new Vector2(76, 76), default, UiKit.Center);
        dot.AddComponent(new Image { Sprite = UiKit.CircleShape, Color = Theme.Leaf, RaycastTarget = false, PreserveAspect = false });
        guide.startNumber = UiKit.Label(dot, "Number", "1", 50, UiKit.Center, new Vector2(70, 70), color: Color.White, bold: true);

        var ink = Line(padObj, "Ink", guide.inkColor, guide.inkWidth);
        var pen = padObj.AddComponent(new TracingPen { ink = ink });

        var trail = Line(padObj, "HandTrail", Theme.Sunny, 30);
        var handObj = scene.Create("Hand", padObj);
        var handRect = handObj.AddComponent<RectTransform>().Place(UiKit.Center, new Vector2(170, 170), default, new Vector2(0.6f, 0.97f));
        handObj.AddComponent(new Image { Sprite = scene.Picture(PictureIds.HandDown), RaycastTarget = false });
        handObj.SetActive(false);
        var hand = padObj.AddComponent(new TracingHand { hand = handRect, trail = trail });

        var burst = Burst(panel);

        var showMe = UiKit.Button(panel, "ShowMeButton", new Vector2(1, 0.5f), new Vector2(260, 240), Theme.Sunny, scene.Picture(PictureIds.HandDown), GameWords.Text(scene, "write-show-me"), new Vector2(-200, -60));
        var next = UiKit.Button(panel, "NextButton", new Vector2(1, 1), new Vector2(260, 200), Theme.Leaf, scene.Picture(PictureIds.HandRight), GameWords.Text(scene, "write-next"), new Vector2(-200, -150));
        back = MenuBack(panel, backArrow);

        var speakerObj = scene.Create("Voices", panel);
        var effects = speakerObj.AddComponent(new AudioSource { Volume = 0.5f });
        var page = panel.AddComponent(new TracingPage
        {
            pen = pen,
            hand = hand,
            guide = guide,
            glyphLabel = glyphLabel,
            nextButton = next.SceneObject,
            speaker = speakerObj.AddComponent<AudioSource>(),
            effects = effects,
            acceptSound = scene.Sound(SoundIds.Right),
            tryAgainEnglish = scene.Sound(SoundIds.PraiseTryAgainEn),
            tryAgainBengali = scene.Sound(SoundIds.PraiseTryAgainBn),
            voices = Voices(),
            burst = burst,
            padRect = padObj.GetComponent<RectTransform>(),
            starSprite = scene.Picture(PictureIds.GlowingStar),
        });
        showMe.AddListener(page.OnClickShowMe);
        next.AddListener(page.OnClickNext);
        back.AddListener(page.OnClickBack);
        next.SceneObject.SetActive(false);
        return page;
    }

    /// <summary>The back arrow in the page's top-left corner, where every screen has it.</summary>
    private static Button MenuBack(SceneObject panel, Sprite backArrow)
    {
        const float side = 180, inset = 30 + side / 2;
        return UiKit.IconButton(panel, "BackButton", backArrow, UiKit.TopLeft, side, Theme.Ocean, new Vector2(inset, inset));
    }

    /// <summary>
    /// Every voice line the two books say when a glyph is written. They are not registered with the scene, so the
    /// menu's load does not decode some two hundred lines ahead (half a megabyte each on the audio device): each is
    /// decoded when first said, a few milliseconds, and freed again after a minute unsaid.
    /// </summary>
    private static Func<string, AudioClip?> Voices()
    {
        var clips = new Dictionary<string, AudioClip>();
        foreach (var glyph in TracingBooks.English.Concat(TracingBooks.Bengali))
            foreach (var voice in new[] { glyph.NameVoice, glyph.WordVoice })
                if (voice.Length > 0 && !clips.ContainsKey(voice)) clips[voice] = new AudioClip(QuizQuestions.VoicePath(voice));
        return voice => clips.GetValueOrDefault(voice);
    }

    private static InkLine[] Lines(SceneObject pad, string name, int count, Color color, float width) =>
        Enumerable.Range(0, count).Select(k =>
        {
            var line = Line(pad, name + " " + (k + 1), color, width);
            line.SceneObject.SetActive(false);
            return line;
        }).ToArray();

    private static InkLine Line(SceneObject pad, string name, Color color, float width)
    {
        var obj = pad.Scene.Create(name, pad);
        obj.AddComponent<RectTransform>().Stretch();
        return obj.AddComponent(new InkLine { Color = color, Width = width });
    }

    /// <summary>The burst of a written glyph, as a right quiz pick bursts: a glow, a star, a tick and sparkles, over the pad.</summary>
    private static PickBurst Burst(SceneObject panel)
    {
        var scene = panel.Scene;
        var obj = scene.Create("Burst", panel);
        obj.AddComponent<RectTransform>();
        // The glyph stays in sight: a light glow over it, the star and the tick in the pad's top corners.
        var glow = QuizFeedbackBuilder.Fraction(obj, "Glow", 0.5f, 0.5f, 0.9f, UiKit.CircleShape);
        glow.Color = Theme.Sunny with { A = 0.35f };
        var picture = QuizFeedbackBuilder.Fraction(obj, "Picture", 0.85f, 0.15f, 0.24f, null);
        var tick = QuizFeedbackBuilder.Fraction(obj, "Tick", 0.15f, 0.15f, 0.18f, scene.Picture(PictureIds.CheckMark));
        var sparkle = scene.Picture(PictureIds.Sparkles);
        var stars = Enumerable.Range(0, 6).Select(_ => UiKit.Picture(obj, "Star", sparkle, UiKit.Center, new Vector2(120, 120))).ToArray();
        var burst = obj.AddComponent(new PickBurst { picture = picture, glow = glow, tick = tick, stars = stars, seconds = 1.4f, reach = 420 });
        obj.SetActive(false);
        return burst;
    }
}
