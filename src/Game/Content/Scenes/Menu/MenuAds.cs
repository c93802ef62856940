using LittleScholar.Engine;
using LittleScholar.Game.Ads;
using LittleScholar.Game.Shell;

namespace LittleScholar.Game.Content.Scenes.Menu;

/// <summary>
/// The menu scene's ads: the ad manager and the placement that decides where it may show them. The overlays
/// of the menu count as covers, so no ad shows with one of them up.
/// </summary>
public static class MenuAds
{
    public static AdPlacement Build(Scene scene, MenuHandler menu)
    {
        var obj = scene.Create("Ads");
        var manager = obj.AddComponent<AdMobManager>();
        return obj.AddComponent(new AdPlacement
        {
            adMobManager = manager,
            mainMenu = menu.mainMenu,
            levelMenu = menu.levelMenu,
            settingsMenu = menu.settingsMenu,
            covers = [menu.instructionMenu!, menu.aboutMenu!, menu.settingsMenu!, menu.exitMenu!],
        });
    }
}
