using LittleScholar.Engine;

namespace LittleScholar.Game.Content.Scenes.Menu;

/// <summary>The pictures and sounds of the main menu scene, registered once with the scene.</summary>
public sealed class MenuArt
{
    public MenuArt(Scene scene)
    {
        Play = scene.Picture("play");
        Padlock = scene.Picture("locked");
        Gear = scene.Picture("settings");
        Info = scene.Picture("info");
        Question = scene.Picture("question-mark");
        House = scene.Picture("house");
        BackArrow = scene.Picture("back-arrow");
        Close = scene.Picture("close");
        Door = scene.Picture("door");
        Check = scene.Picture("check-mark");
        SpeakerOn = scene.Picture("speaker-on");
        SpeakerOff = scene.Picture("speaker-off");
        Books = scene.Picture("books");
        Star = scene.Picture("glowing-star");
        Notebook = scene.Picture("notebook");
        Sunrise = scene.Picture("sunrise");
        Letters = scene.Picture("letters-abc");
        Numbers = scene.Picture("numbers-1234");
        Book = scene.Picture("book");
        Abacus = scene.Picture("abacus");
        Person = scene.Picture("person");
        Puzzle = scene.Picture("puzzle");
        Magnifier = scene.Picture("magnifier");

        Music = scene.Sound("music-menu");
        Tap = scene.Sound("fx-tap");
        Locked = scene.Sound("fx-locked");
        LetsPlay = scene.Sound("voice/en/menu-lets-play");
        NotYet = scene.Sound("voice/en/menu-not-yet");
        Instructions = scene.Sound("voice/en/menu-instructions");
        SoundOn = scene.Sound("voice/en/menu-sound-on");
        SoundOff = scene.Sound("voice/en/menu-sound-off");
        AskGrownUp = scene.Sound("voice/en/menu-ask-grown-up");
        SectionNames = new Dictionary<string, AudioClip>
        {
            [SectionContent.Alphabet] = scene.Sound("voice/en/section-english-letters"),
            [SectionContent.Bornomala] = scene.Sound("voice/bn/bn-section-bengali-letters"),
            [SectionContent.Digit] = scene.Sound("voice/en/section-numbers"),
            [SectionContent.BangleNumber] = scene.Sound("voice/bn/bn-section-bengali-numbers"),
            [SectionContent.HumanBody] = scene.Sound("voice/en/section-my-body"),
            [SectionContent.Puzzle] = scene.Sound("voice/en/section-puzzles"),
            [SectionContent.Search] = scene.Sound("voice/en/section-find-it"),
        };
    }

    public Sprite Play { get; }
    public Sprite Padlock { get; }
    public Sprite Gear { get; }
    public Sprite Info { get; }
    public Sprite Question { get; }
    public Sprite House { get; }
    public Sprite BackArrow { get; }
    public Sprite Close { get; }
    public Sprite Door { get; }
    public Sprite Check { get; }
    public Sprite SpeakerOn { get; }
    public Sprite SpeakerOff { get; }
    public Sprite Books { get; }
    public Sprite Star { get; }
    public Sprite Notebook { get; }
    public Sprite Sunrise { get; }
    public Sprite Letters { get; }
    public Sprite Numbers { get; }
    public Sprite Book { get; }
    public Sprite Abacus { get; }
    public Sprite Person { get; }
    public Sprite Puzzle { get; }
    public Sprite Magnifier { get; }

    public AudioClip Music { get; }
    public AudioClip Tap { get; }
    public AudioClip Locked { get; }
    public AudioClip LetsPlay { get; }
    public AudioClip NotYet { get; }
    public AudioClip Instructions { get; }
    public AudioClip SoundOn { get; }
    public AudioClip SoundOff { get; }
    public AudioClip AskGrownUp { get; }

    /// <summary>The spoken name of each section, by section name.</summary>
    public IReadOnlyDictionary<string, AudioClip> SectionNames { get; }
}
