using LittleScholar.Engine;
using LittleScholar.Engine.Audio;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Shell;

namespace LittleScholar.Game.Corner;

/// <summary>
/// "Who is playing?", between the title card and the story when two or more children share the game: one big
/// button per child with its animal and name. A press says the animal, makes that child the one playing (so the
/// story, the menu and every key after it are that child's) and opens the story a second later.
/// </summary>
public sealed class WhoIsPlaying : Behaviour
{
    public const string SceneName = "WhoIsPlaying";

    /// <summary>The buttons, one per place; those beyond the number of children stay hidden.</summary>
    public Button[] buttons = Array.Empty<Button>();
    public Image[] pictures = Array.Empty<Image>();
    public Label[] names = Array.Empty<Label>();

    /// <summary>Every animal picture a child may wear, by picture id.</summary>
    public Dictionary<string, Sprite> animals = new(StringComparer.Ordinal);

    /// <summary>Each animal's spoken word, by picture id, and the player that says it.</summary>
    public Dictionary<string, AudioClip> animalVoices = new(StringComparer.Ordinal);
    public AudioSource? speaker;

    /// <summary>Seconds between the press (its animal said) and the story.</summary>
    public double goAfterSeconds = 1;

    private IReadOnlyList<Child> children = Array.Empty<Child>();

    /// <summary>Where the title card goes next: here with two or more children, straight to the story with one.</summary>
    public static string SceneAfterTitle(GameContext context) =>
        Children.All(context.Preferences).Count >= 2 ? SceneName : SceneNames.CutScene;

    protected override void Awake()
    {
        children = Children.All(Context.Preferences);
        for (int i = 0; i < buttons.Length; i++)
        {
            bool used = i < children.Count;
            buttons[i].SceneObject.SetActive(used);
            if (!used) continue;
            if (animals.TryGetValue(children[i].Picture, out var sprite)) pictures[i].Sprite = sprite;
            names[i].Text = children[i].Caption;
            var rect = buttons[i].SceneObject.RequireComponent<RectTransform>();
            var (anchor, offset) = Place(i, children.Count);
            rect.Place(anchor, rect.SizeDelta, offset, new System.Numerics.Vector2(0.5f, 0.5f));
        }
    }

    /// <summary>Where card <paramref name="i"/> of <paramref name="count"/> stands: one row of up to three, or two, each centred.</summary>
    public static (System.Numerics.Vector2 Anchor, System.Numerics.Vector2 Offset) Place(int i, int count)
    {
        const float spacing = 540;
        int firstRow = count <= 3 ? count : (count + 1) / 2;
        bool second = i >= firstRow;
        int inRow = second ? count - firstRow : firstRow;
        int column = second ? i - firstRow : i;
        float y = count <= 3 ? 0.55f : second ? 0.8f : 0.42f;
        return (new System.Numerics.Vector2(0.5f, y), new System.Numerics.Vector2((column - (inRow - 1) / 2f) * spacing, 0));
    }

    public void Choose(int place)
    {
        if (place >= children.Count) return;
        if (!buttons[place].Interactable) return;
        Children.Play(Context.Preferences, children[place].Slot);
        foreach (var b in buttons) b.Interactable = false;
        if (speaker is not null && animalVoices.TryGetValue(children[place].Picture, out var voice))
        {
            speaker.Clip = voice;
            speaker.Play();
        }
        Invoke(() => Context.Scenes.LoadScene(SceneNames.CutScene), goAfterSeconds);
    }
}
