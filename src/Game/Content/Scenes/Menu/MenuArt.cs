/*
 * Looks up the menu's pictures, sounds and spoken lines in one pass and holds them in get-only
 * properties, so the panels share one set. Pictures and sound effects come from the scene by id,
 * and spoken lines come from the word tables by key. The panel builders read the finished object,
 * and the grown-up check copies the five entries it needs from it.
 */
using LittleScholar.Engine;
using LittleScholar.Game.Content.Tables;
using LittleScholar.Game.Texts;

namespace LittleScholar.Game.Content.Scenes.Menu;

/// <summary>The pictures and sounds of the main menu scene, registered once with the scene.</summary>
public sealed class MenuArt
{
    /// <summary>
    /// All the lookups run here, so the object must be built before any panel that reads it, and a
    /// lookup that throws leaves the menu with no art at all.
    /// </summary>
    public MenuArt(Scene scene)
    {
        Play = scene.Picture(PictureIds.Play);
        Padlock = scene.Picture(PictureIds.Locked);
        Gear = scene.Picture(PictureIds.Settings);
        Info = scene.Picture(PictureIds.Info);
        Question = scene.Picture(PictureIds.QuestionMark);
        House = scene.Picture(PictureIds.House);
        BackArrow = scene.Picture(PictureIds.BackArrow);
        Close = scene.Picture(PictureIds.Close);
        Door = scene.Picture(PictureIds.Door);
        Check = scene.Picture(PictureIds.CheckMark);
        SpeakerOn = scene.Picture(PictureIds.SpeakerOn);
        SpeakerOff = scene.Picture(PictureIds.SpeakerOff);
        Books = scene.Picture(PictureIds.Books);
        Balloon = scene.Picture(PictureIds.Balloon);
        Star = scene.Picture(PictureIds.GlowingStar);
        Seedling = scene.Picture(PictureIds.Seedling);
        Letters = scene.Picture(PictureIds.LettersAbc);
        Numbers = scene.Picture(PictureIds.Numbers1234);
        // "আ for আম": the mango of the Bengali letter cards.
        Mango = scene.Picture(BengaliLetters.All.First(c => c.Letter == "আ").Word1.Picture);
        Abacus = scene.Picture(PictureIds.Abacus);
        // The boy of the body game, as the section shows him.
        Child = scene.Picture(PictureIds.ChildFigure);
        Puzzle = scene.Picture(PictureIds.Puzzle);
        Magnifier = scene.Picture(PictureIds.Magnifier);
        Hourglass = scene.Picture(PictureIds.Hourglass);

        Music = scene.Sound(SoundIds.MenuMusic);
        Tap = scene.Sound(SoundIds.Tap);
        Locked = scene.Sound(SoundIds.Locked);
        LetsPlay = GameWords.Voice(scene, "menu-lets-play");
        NotYet = GameWords.Voice(scene, "menu-not-yet");
        // One clip covers all four how-to-play rows, while each row fetches its own line by a
        // separate key; a change to a row's wording has to be made in both.
        Instructions = GameWords.Voice(scene, "how-to-play-all");
        SoundOn = GameWords.Voice(scene, "menu-sound-on");
        SoundOff = GameWords.Voice(scene, "menu-sound-off");
        // The grown-up check uses this same key when it is built for a scene without the menu's
        // art, so change the two together.
        AskGrownUp = GameWords.Voice(scene, "check-ask-grown-up");
        Wrong = scene.Sound(SoundIds.Wrong);
        // Keyed by the same seven section constants as the level menu's tiles. Indexing with a
        // section that has no entry throws, so a new section needs its name added here.
        SectionNames = new Dictionary<string, AudioClip>
        {
            // A Bengali section says its name in Bengali in either language.
            [SectionContent.Alphabet] = GameWords.Voice(scene, "section-english-letters"),
            [SectionContent.Bornomala] = GameWords.Voice(scene, "section-bengali-letters"),
            [SectionContent.Digit] = GameWords.Voice(scene, "section-numbers"),
            [SectionContent.BangleNumber] = GameWords.Voice(scene, "section-bengali-numbers"),
            [SectionContent.HumanBody] = GameWords.Voice(scene, "section-my-body"),
            [SectionContent.Puzzle] = GameWords.Voice(scene, "section-puzzles"),
            [SectionContent.Search] = GameWords.Voice(scene, "section-find-it"),
        };
    }

    public Sprite Play { get; }
    /// <summary>
    /// Shared by the locked tiles, the locked message and the how-to-play sample, so a new picture
    /// changes all three.
    /// </summary>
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
    public Sprite Balloon { get; }
    public Sprite Star { get; }
    public Sprite Seedling { get; }
    /// <summary>
    /// Serves both the alphabet tile and the small sample tile in the how-to-play panel.
    /// </summary>
    public Sprite Letters { get; }
    public Sprite Numbers { get; }
    /// <summary>
    /// Taken from the first word of the first matching letter card, so editing that card changes
    /// the Bornomala tile too. With no such card, First throws and the constructor fails.
    /// </summary>
    public Sprite Mango { get; }
    public Sprite Abacus { get; }
    public Sprite Child { get; }
    public Sprite Puzzle { get; }
    public Sprite Magnifier { get; }
    public Sprite Hourglass { get; }

    public AudioClip Music { get; }
    public AudioClip Tap { get; }
    public AudioClip Locked { get; }
    public AudioClip LetsPlay { get; }
    public AudioClip NotYet { get; }
    public AudioClip Instructions { get; }
    public AudioClip SoundOn { get; }
    public AudioClip SoundOff { get; }
    public AudioClip AskGrownUp { get; }
    public AudioClip Wrong { get; }

    /// <summary>The spoken name of each section, by section name.</summary>
    public IReadOnlyDictionary<string, AudioClip> SectionNames { get; }
}
