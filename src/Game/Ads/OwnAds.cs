using LittleScholar.Engine.Platform;
using LittleScholar.Game.Content.Scenes;
using LittleScholar.Game.Content.Tables;

namespace LittleScholar.Game.Ads;

/// <summary>
/// What the game's ads show on the desktop, where no real ad network runs: the game's own pictures, each
/// inviting the child to one of its sections (only to a section that is open: <see cref="AdPlacement"/> tells the
/// network which) or to the game in general. Nothing in them leads outside the game.
/// </summary>
public static class OwnAds
{
    public static readonly IReadOnlyList<AdCreative> Creatives = new AdCreative[]
    {
        new(PictureIds.LettersAbc, "Sing your ABC!", SectionContent.Alphabet),
        new(PictureIds.Books, "Learn and play every day!"),
        new(PictureIds.Numbers1234, "Count to ten with us!", SectionContent.Digit),
        new(PictureIds.Abacus, "Count with the abacus!", SectionContent.BangleNumber),
        new(PictureIds.Puzzle, "Try the puzzles!", SectionContent.Puzzle),
        new(PictureIds.Magnifier, "Can you find it?", SectionContent.Search),
        new(PictureIds.ChildFigure, "Meet My Body!", SectionContent.HumanBody),
    };
}
