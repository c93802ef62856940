using LittleScholar.Engine.Platform;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Content.Scenes;
using LittleScholar.Game.Shell;
using LittleScholar.Game.Tests.Menu;

namespace LittleScholar.Game.Tests.Ads;

/// <summary>No ad over a loading view, whichever loader shows it, and the banner's room back once it is gone.</summary>
public class AdLoadingViewTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private static void Settle(MenuScene s)
    {
        for (int i = 0; i < 2; i++)
        {
            s.Host.Step();
            Assert.True(s.Host.AdNetwork.WaitIdle(Patience));
        }
    }

    [Fact]
    public void The_menu_gives_no_room_while_a_loading_view_is_up_and_gives_it_back_when_the_loader_is_hidden()
    {
        var s = new MenuScene();
        Settle(s);
        Assert.Equal(AdRoom.Banner, s.Host.AdNetwork.Room);
        var loader = LoaderBuilder.Build(s.Host.Context.Scenes.Current);
        loader.canvas = loader.SceneObject.GetComponentInChildren<Canvas>(includeInactive: true); // woken before its view was built
        Assert.False(LoadingViews.Of(s.Host.Context).AnyLoading);

        s.Host.Assets.PerFrame = 0; // the load never gets its pictures: the loading view stays up
        loader.LoadScene(SceneNames.MainScene);
        Settle(s);
        Assert.True(LoadingViews.Of(s.Host.Context).AnyLoading);
        Assert.Equal(AdRoom.None, s.Host.AdNetwork.Room);
        Assert.Null(s.Host.AdNetwork.VisibleBanner);

        loader.SceneObject.SetActive(false); // hidden mid-load, the loader forgets its load
        Settle(s);
        Assert.False(LoadingViews.Of(s.Host.Context).AnyLoading);
        Assert.Equal(AdRoom.Banner, s.Host.AdNetwork.Room);
        Assert.NotNull(s.Host.AdNetwork.VisibleBanner);
    }
}
