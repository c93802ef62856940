using LittleScholar.Engine;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Content.Tables;

namespace LittleScholar.Game.Tests.Menu;

/// <summary>Each picture on the menu scene's buttons means one thing wherever it shows.</summary>
public class IconMeaningTests
{
    /// <summary>
    /// Every button of the scene, shown or hidden, with the name of the picture it wears; a quiz's answer
    /// pictures ("Choice 2": a house for H) are words to pick, not icons, and are left out.
    /// </summary>
    private static List<(string Button, string Icon)> ButtonIcons(MenuScene s)
    {
        var found = new List<(string, string)>();
        void Walk(SceneObject obj)
        {
            var icon = obj.Transform.Children.Select(c => c.SceneObject).FirstOrDefault(c => c.Name == "Icon");
            if (obj.GetComponent<Button>() is not null && !obj.Name.StartsWith("Choice ", StringComparison.Ordinal) && icon?.GetComponent<Image>()?.Sprite is { } sprite)
                found.Add((obj.Name, sprite.Name));
            foreach (var child in obj.Transform.Children) Walk(child.SceneObject);
        }
        foreach (var root in s.Host.Scene.Roots) Walk(root);
        return found;
    }

    /// <summary>The arrow steps back (a corner's way back, the exit question's "No, stay"), the house goes home, the tiles pick another game.</summary>
    [Theory]
    [InlineData(PictureIds.BackArrow, "BackButton|NoButton")]
    [InlineData(PictureIds.House, "MenuButton")]
    [InlineData(PictureIds.GameTiles, "Menu")]
    public void A_picture_on_a_button_always_means_the_same_way(string icon, string onlyOn)
    {
        var s = new MenuScene(progress: 3);
        foreach (var section in new[] { "alphabet", "bornomala", "digit", "bangleNumber", "humanbody", "puzzle", "search" })
            s.Find(section); // every section panel is built with the scene

        var wearing = ButtonIcons(s).Where(b => b.Icon == icon).Select(b => b.Button).ToList();
        Assert.NotEmpty(wearing);
        Assert.All(wearing, name => Assert.Contains(name, onlyOn.Split('|')));
    }
}
