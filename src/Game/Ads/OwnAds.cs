using LittleScholar.Engine.Platform;
using LittleScholar.Game.Content.Scenes;
using LittleScholar.Game.Content.Tables;

namespace LittleScholar.Game.Ads;

/// <summary>
/// What the game's ads show on the desktop, where no real ad network runs: the game's own pictures, each
/// inviting the child to one of its sections (only to a section that is open: <see cref="AdPlacement"/> tells the
/// network which) or to the game in general. Each caption is a key of the word tables, shown in the household's
/// language. Nothing in them leads outside the game.
/// </summary>
public static class OwnAds
{
    public static readonly IReadOnlyList<AdCreative> Creatives = new AdCreative[]
    {
        new(PictureIds.LettersAbc, "ad-sing-abc", SectionContent.Alphabet),
        new(PictureIds.Books, "ad-every-day"),
        new(PictureIds.Numbers1234, "ad-count-to-ten", SectionContent.Digit),
        new(PictureIds.Abacus, "ad-abacus", SectionContent.BangleNumber),
        new(PictureIds.Puzzle, "ad-puzzles", SectionContent.Puzzle),
        new(PictureIds.Magnifier, "ad-find-it", SectionContent.Search),
        new(PictureIds.ChildFigure, "ad-my-body", SectionContent.HumanBody),
    };
}
