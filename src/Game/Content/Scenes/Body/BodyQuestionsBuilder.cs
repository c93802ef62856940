using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.Audio;
using LittleScholar.Engine.Input;
using LittleScholar.Engine.Rendering;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Content.Tables;
using LittleScholar.Game.Content.Ui;
using LittleScholar.Game.Puzzles;
using LittleScholar.Game.Texts;

namespace LittleScholar.Game.Content.Scenes.Body;

/// <summary>One "Tap the ..." question of the body game: the body-part name asked, as written and as said.</summary>
public sealed record BodyQuestion(string Part, string Prompt, string Voice);

/// <summary>
/// Builds the questions that end a body page, on its own figure: three parts asked in the page's language
/// (<see cref="BodyQuestions"/>), each part made tappable, with a soft glow and tick and cross marks in the world.
/// </summary>
public static class BodyQuestionsBuilder
{
    public const string Name = "Questions";

    public static IReadOnlyList<BodyQuestion> English { get; } =
    [
        new("head", "Tap the head!", "en/body-tap-head"),
        new("tummy", "Tap the tummy!", "en/body-tap-tummy"),
        new("foot", "Tap the foot!", "en/body-tap-foot"),
    ];

    public static IReadOnlyList<BodyQuestion> Bengali { get; } =
    [
        new("head", "মাথা ছোঁও!", "bn/bn-body-tap-matha"),
        new("tummy", "পেট ছোঁও!", "bn/bn-body-tap-pet"),
        new("foot", "পায়ের পাতা ছোঁও!", "bn/bn-body-tap-payer-pata"),
    ];

    /// <summary>
    /// The hidden questions of <paramref name="page"/>, shown by the tour when it ends; answered, they show
    /// <paramref name="next"/> and hide the page.
    /// </summary>
    public static BodyQuestions Build(SceneObject page, SceneObject world, SceneObject next, Transform[] parts, string[] partWords,
        AudioSource[] partVoices, Label caption, bool bengaliWords)
    {
        var scene = page.Scene;
        var questions = bengaliWords ? Bengali : English;
        var holder = scene.Create(Name, page);
        holder.SetActive(false);
        var ask = new BodyQuestions
        {
            page = page,
            nextLevel = next,
            parts = parts,
            partWords = partWords,
            partVoices = partVoices,
            asked = questions.Select(q => q.Part).ToArray(),
            prompts = questions.Select(q => q.Prompt).ToArray(),
            questionVoices = questions.Select(q => holder.AddComponent(new AudioSource { Clip = scene.Sound("voice/" + q.Voice) })).ToArray(),
            caption = caption,
            chime = holder.AddComponent(new AudioSource { Clip = scene.Sound(SoundIds.Right) }),
            wrongSound = holder.AddComponent(new AudioSource { Clip = scene.Sound(SoundIds.Wrong) }),
            tryAgain = holder.AddComponent(new AudioSource { Clip = GameWords.VoiceIn(scene, "praise-try-again", GameWords.LanguageFor(scene, bengaliWords)) }),
            praise = holder.AddComponent(new AudioSource { Clip = GameWords.VoiceIn(scene, "praise-great-job", GameWords.LanguageFor(scene, bengaliWords)) }),
            glow = Glow(world, "Answer glow"),
            tick = Mark(world, "Tick", scene.Picture(PictureIds.CheckMark)),
            cross = Mark(world, "Cross", scene.Picture(PictureIds.Close)),
        };
        holder.AddComponent(ask);
        for (int k = 0; k < parts.Length; k++)
        {
            var part = parts[k].SceneObject;
            var sprite = part.GetComponent<SpriteRenderer>()!;
            part.AddComponent(new HitArea { Size = sprite.Size });
            part.AddComponent(new BodyPartTap { questions = ask, index = k });
        }
        return ask;
    }

    /// <summary>A soft round glow in the world, behind the figure, hidden until used.</summary>
    public static SpriteRenderer Glow(SceneObject world, string name)
    {
        var obj = world.Scene.Create(name, world);
        var glow = obj.AddComponent(new SpriteRenderer { Sprite = UiKit.CircleShape, Color = Theme.Sunny.WithAlpha(0.8f), SortOrder = 0, PreserveAspect = false });
        obj.SetActive(false);
        return glow;
    }

    /// <summary>A tick or a cross on a white disc, over the figure, hidden until an answer.</summary>
    private static SpriteRenderer Mark(SceneObject world, string name, Sprite icon)
    {
        var obj = world.Scene.Create(name, world);
        obj.AddComponent(new SpriteRenderer { Sprite = UiKit.CircleShape, Color = Color.White, Size = new Vector2(0.75f, 0.75f), SortOrder = 30, PreserveAspect = false });
        var picture = world.Scene.Create("Icon", obj);
        picture.AddComponent(new SpriteRenderer { Sprite = icon, Size = new Vector2(0.55f, 0.55f), SortOrder = 31 });
        obj.SetActive(false);
        return obj.GetComponent<SpriteRenderer>()!;
    }
}
