using LittleScholar.Engine;
using LittleScholar.Game.Content.Scenes;

namespace LittleScholar.Game.Tests.Menu;

/// <summary>
/// The menu holds only the section being played: a section's own pictures and sounds are prepared when it is
/// opened, not with the menu, and released when it is left; what the menu itself shows is never released.
/// </summary>
public class SectionAssetsTests
{
    public static TheoryData<string> Sections => new(MenuFixture.Sections);

    [Theory]
    [MemberData(nameof(Sections))]
    public void Leaving_a_section_releases_what_opening_it_prepared(string section)
    {
        var s = new MenuScene(progress: 7);
        var assets = s.Host.Assets;
        var upfront = s.Host.Scene.Assets.Upfront.ToHashSet();
        Assert.Equal(upfront, assets.Prepared.ToHashSet());
        s.Host.Click(s.Button("PlayButton"));
        assets.Prepared.Clear();

        s.Host.Click(s.Button("Tile-" + section));
        s.Host.Step();
        var prepared = assets.Prepared.ToList();
        Assert.NotEmpty(prepared);
        Assert.Contains(prepared, a => a is Sprite { Shape: SpriteShape.Picture });
        Assert.DoesNotContain(prepared, upfront.Contains);
        Assert.Empty(assets.Released);

        s.Host.Click(MenuScene.ButtonIn(s.Section(section), "BackButton"));
        s.Host.Step();
        Assert.Equal(prepared.ToHashSet(), assets.Released.ToHashSet());

        // Opened again, built anew: the same assets are prepared again.
        assets.Prepared.Clear();
        s.Host.Click(s.Button("Tile-" + section));
        s.Host.Step();
        Assert.Equal(prepared.ToHashSet(), assets.Prepared.ToHashSet());
    }
}
