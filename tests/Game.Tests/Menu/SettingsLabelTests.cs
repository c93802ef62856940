/*
 * Opens the settings panel with the adverts choice stored as on or off, walks it for captioned
 * buttons, and runs the checks on that one list. The stored choice matters because the adverts
 * button's caption changes with it.
 */
using LittleScholar.Engine;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Ads;

namespace LittleScholar.Game.Tests.Menu;

/// <summary>
/// The settings panel's row of grown-ups' buttons shares one style: a picture over a caption; every caption of the
/// panel is in sentence case.
/// </summary>
public class SettingsLabelTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_grown_ups_row_wears_pictures_and_every_caption_starts_with_a_capital(bool adsOff)
    {
        var s = new MenuScene(progress: 3, store: p => AdsSetting.Set(p, on: !adsOff));
        s.Menu.OnClickSettings();
        s.Host.Step();

        var captioned = new List<(string Name, string Caption, bool HasIcon)>();
        // Goes depth first through the panel. A button is listed when a direct child named
        // "Caption" carries a label, so a button without one is passed over, not failed.
        void Walk(SceneObject obj)
        {
            var children = obj.Transform.Children.Select(c => c.SceneObject).ToList();
            if (obj.GetComponent<Button>() is not null && children.FirstOrDefault(c => c.Name == "Caption")?.GetComponent<Label>() is { } caption)
                captioned.Add((obj.Name, caption.Text, children.Any(c => c.Name == "Icon")));
            foreach (var child in children) Walk(child);
        }
        Walk(s.Find("Settings"));

        Assert.Contains(captioned, b => b.Caption == s.Host.Context.Services.Texts.Text(adsOff ? AdsSwitch.OffCaption : AdsSwitch.OnCaption));
        Assert.All(captioned, b => Assert.True(char.IsUpper(b.Caption[0]), $"{b.Name}: \"{b.Caption}\""));
        string[] row = ["ResetButton", "AdsSwitchButton", "SupportButton"];
        // Names are checked first, because the picture check below filters by name and would pass
        // on an empty selection.
        Assert.All(row, name => Assert.Contains(captioned, b => b.Name == name));
        Assert.All(captioned.Where(b => row.Contains(b.Name)), b => Assert.True(b.HasIcon, $"{b.Name} has no picture"));
    }
}
