using LittleScholar.Engine;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Ads;

namespace LittleScholar.Game.Tests.Menu;

/// <summary>The settings panel's grown-ups' buttons share one style: a picture over a caption in sentence case.</summary>
public class SettingsLabelTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_captioned_button_wears_a_picture_and_a_caption_that_starts_with_a_capital(bool adsOff)
    {
        var s = new MenuScene(progress: 3, store: p => AdsSetting.Set(p, on: !adsOff));
        s.Menu.OnClickSettings();
        s.Host.Step();

        var captioned = new List<(string Name, string Caption, bool HasIcon)>();
        void Walk(SceneObject obj)
        {
            var children = obj.Transform.Children.Select(c => c.SceneObject).ToList();
            if (obj.GetComponent<Button>() is not null && children.FirstOrDefault(c => c.Name == "Caption")?.GetComponent<Label>() is { } caption)
                captioned.Add((obj.Name, caption.Text, children.Any(c => c.Name == "Icon")));
            foreach (var child in children) Walk(child);
        }
        Walk(s.Find("Settings"));

        Assert.Contains(captioned, b => b.Caption == (adsOff ? AdsSwitch.OffCaption : AdsSwitch.OnCaption));
        Assert.All(captioned, b => Assert.True(char.IsUpper(b.Caption[0]), $"{b.Name}: \"{b.Caption}\""));
        Assert.All(captioned, b => Assert.True(b.HasIcon, $"{b.Name} has no picture"));
    }
}
