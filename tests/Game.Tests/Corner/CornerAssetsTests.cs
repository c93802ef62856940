/*
 * Checks that the picture and spoken word of each animal in Children.Animals, and four further
 * corner pictures, exist as files in the repository; a missing one fails with its path in the
 * message.
 */
using LittleScholar.Game.Content.Scenes.Corner;
using LittleScholar.Game.Corner;
using LittleScholar.Game.Tests.Assets;

namespace LittleScholar.Game.Tests.Corner;

public sealed class CornerAssetsTests
{
    [Fact]
    public void Every_animal_a_child_can_wear_has_its_picture_and_spoken_word_and_the_corners_art_exists()
    {
        var pictures = Children.Animals
            .Concat(new[] { CornerArt.SleepingFox, CornerArt.Star, CornerArt.Check, CornerArt.Pencil })
            .Select(RepoFiles.Picture);
        var sounds = Children.Animals.Select(Children.AnimalVoice).Select(RepoFiles.Sound);
        Assert.All(pictures.Concat(sounds), path => Assert.True(File.Exists(path), path + " is missing"));
    }
}
