using LittleScholar.Engine;
using LittleScholar.Game.Ads;

namespace LittleScholar.Game.Content.Scenes.Menu;

/// <summary>
/// The menu scene's ads: the ad manager and the placement that decides where it may show them. A press on an ad
/// goes to the grown-up check; the menu's overlays and the check's card count as covers, so no ad shows with one
/// of them up.
/// </summary>
public static class MenuAds
{
    /// <summary>The ads' object, made before the panels so the settings can offer the grown-ups' ad buttons.</summary>
    public static AdPlacement Create(MenuKit kit)
    {
        var obj = kit.Scene.Create("Ads");
        var manager = obj.AddComponent<AdMobManager>();
        return obj.AddComponent(new AdPlacement { adMobManager = manager, askGrownUp = kit.GrownUp.Ask });
    }

    /// <summary>Tells the placement the menu's panels, once they are built.</summary>
    public static void Place(AdPlacement ads, MenuKit kit)
    {
        var menu = kit.Menu;
        ads.mainMenu = menu.mainMenu;
        ads.levelMenu = menu.levelMenu;
        ads.settingsMenu = menu.settingsMenu;
        ads.covers = [menu.instructionMenu!, menu.aboutMenu!, menu.settingsMenu!, menu.exitMenu!, kit.GrownUp.overlay!];
    }
}
