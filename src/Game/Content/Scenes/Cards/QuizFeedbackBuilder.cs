using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.Audio;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Cards;
using LittleScholar.Game.Content.Tables;
using LittleScholar.Game.Content.Ui;

namespace LittleScholar.Game.Content.Scenes.Cards;

/// <summary>
/// Builds a quiz's answers to picks (<see cref="QuizFeedback"/>) into its follow-up games, over the pages built
/// so far: the speaker for praise and try-again in the quiz's language, and the burst of a right pick (a glow,
/// the picture, a tick and six stars, hidden until a pick).
/// </summary>
public static class QuizFeedbackBuilder
{
    private const int StarCount = 6;

    public static QuizFeedback Build(SceneObject games, QuizLanguage language)
    {
        var scene = games.Scene;
        var holder = UiKit.Group(games, "Feedback");
        var speaker = holder.AddComponent<AudioSource>();

        // While the burst plays, the next page waits under a veil of the backdrop's sky, so the praised
        // picture is not seen among the next question's pictures.
        var veilObject = UiKit.Group(holder, "Veil");
        var veil = veilObject.AddComponent(new Image { Sprite = UiKit.PlainShape, Color = Theme.Sky, PreserveAspect = false, RaycastTarget = false });
        veilObject.SetActive(false);

        var burstObject = scene.Create("Burst", holder);
        burstObject.AddComponent<RectTransform>();
        var glow = Fraction(burstObject, "Glow", 0.5f, 0.5f, 1.15f, UiKit.CircleShape);
        glow.Color = Theme.Sunny;
        var picture = Fraction(burstObject, "Picture", 0.5f, 0.5f, 0.72f, null);
        var tick = Fraction(burstObject, "Tick", 0.86f, 0.14f, 0.3f, scene.Picture(PictureIds.CheckMark));
        var stars = new Image[StarCount];
        var sparkle = scene.Picture(PictureIds.Sparkles);
        for (int k = 0; k < StarCount; k++)
            stars[k] = UiKit.Picture(burstObject, "Star", sparkle, UiKit.Center, new Vector2(120, 120));
        var burst = burstObject.AddComponent(new PickBurst { picture = picture, glow = glow, tick = tick, stars = stars, veil = veil });
        burstObject.SetActive(false);

        return holder.AddComponent(new QuizFeedback
        {
            speaker = speaker,
            praise = language.PraiseVoices.Select(scene.Sound).ToArray(),
            tryAgain = scene.Sound(language.TryAgainVoice),
            burst = burst,
        });
    }

    /// <summary>A picture centred at (<paramref name="x"/>, <paramref name="y"/>) of its parent, a square <paramref name="side"/> of the parent's width across.</summary>
    internal static Image Fraction(SceneObject parent, string name, float x, float y, float side, Sprite? sprite)
    {
        var obj = parent.Scene.Create(name, parent);
        var rect = obj.AddComponent<RectTransform>();
        float h = side / 2;
        rect.AnchorMin = new Vector2(x - h, y - h);
        rect.AnchorMax = new Vector2(x + h, y + h);
        rect.SizeDelta = Vector2.Zero;
        return obj.AddComponent(new Image { Sprite = sprite, RaycastTarget = false });
    }
}
