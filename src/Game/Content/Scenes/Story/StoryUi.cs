using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.Audio;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Content.Ui;
using LittleScholar.Game.Texts;

namespace LittleScholar.Game.Content.Scenes.Story;

/// <summary>
/// The story's words on screen: speech bubbles (a white card with the speaker's picture and the line, which
/// is spoken whenever the bubble shows and stops when it goes), captions and big buttons, on a canvas of the
/// story part they belong to, so they come and go with it.
/// </summary>
public static class StoryUi
{
    public const int WordsOrder = 10;
    public static readonly Vector2 BubbleSize = new(1440, 250);
    private static readonly Color Paper = Color.FromHex("#FFFFFF");
    private static readonly Color Halo = Color.FromHex("#FFE9A8");

    public static SceneObject Canvas(SceneObject part) => UiKit.Canvas(part.Scene, "Words", WordsOrder, part);

    /// <summary>
    /// Where a bubble at the top sits: left of the middle, so that it ends well before the skip button in the
    /// top-right corner.
    /// </summary>
    public static readonly Vector2 TopBubbleOffset = new(-160, 0);

    /// <summary>
    /// A hidden speech bubble, its top centre at <paramref name="anchor"/> of the screen; without one, at the top,
    /// clear of the skip button.
    /// </summary>
    public static SceneObject Bubble(SceneObject canvas, string name, StoryLine line, Vector2? anchor = null)
    {
        var at = anchor ?? new Vector2(0.5f, 0.04f);
        var scene = canvas.Scene;
        var bubble = scene.Create(name, canvas);
        bubble.AddComponent<RectTransform>().Place(at, BubbleSize, anchor is null ? TopBubbleOffset : Vector2.Zero, new Vector2(0.5f, 0f));
        UiKit.Card(bubble, "Shadow", UiKit.Center, BubbleSize, Theme.Shade, new Vector2(8, 12));
        UiKit.Card(bubble, "Paper", UiKit.Center, BubbleSize, Paper);
        var face = UiKit.Card(bubble, "Face", new Vector2(0f, 0.5f), new Vector2(200, 200), Halo, new Vector2(140, 0));
        face.GetComponent<Image>()!.Sprite = UiKit.CircleShape;
        UiKit.Picture(face, "Picture", scene.Picture(line.Speaker), UiKit.Center, new Vector2(170, 170));
        var text = UiKit.Label(bubble, "Text", GameWords.Text(scene, line.Key), 68, UiKit.Center, new Vector2(BubbleSize.X - 330, BubbleSize.Y - 40), new Vector2(130, 0), bold: true);
        text.Align = TextAlign.Left;
        Voice(bubble, line);
        bubble.SetActive(false);
        return bubble;
    }

    /// <summary>Speaks <paramref name="line"/> whenever <paramref name="obj"/> shows.</summary>
    public static void Voice(SceneObject obj, StoryLine line)
    {
        var voice = obj.AddComponent<AudioSource>();
        voice.Clip = GameWords.Voice(obj.Scene, line.Key);
        voice.PlayOnLoad = true;
    }

    /// <summary>A big rounded button with a picture and a word, hidden until the story shows it.</summary>
    public static Button BigButton(SceneObject canvas, string name, string text, string picture, Vector2 anchor, Color color, Vector2? size = null)
    {
        var button = UiKit.Button(canvas, name, anchor, size ?? new Vector2(560, 230), color, canvas.Scene.Picture(picture), text, captionSize: 56);
        button.SceneObject.SetActive(false);
        return button;
    }
}
