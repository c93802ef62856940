using LittleScholar.Engine.Platform;
using LittleScholar.Game.Content.Tables;

namespace LittleScholar.Game.Ads;

/// <summary>
/// What the game's ads show on the desktop, where no real ad network runs: the game's own pictures, each
/// inviting the child to another of its sections. Nothing in them leads outside the game.
/// </summary>
public static class OwnAds
{
    public static readonly IReadOnlyList<AdCreative> Creatives = new AdCreative[]
    {
        new(PictureIds.Puzzle, "Try the puzzles!"),
        new(PictureIds.Person, "Meet My Body!"),
        new(PictureIds.Magnifier, "Can you find it?"),
        new(PictureIds.LettersAbc, "Sing your ABC!"),
        new(PictureIds.Abacus, "Count with the abacus!"),
    };
}
