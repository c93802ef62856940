namespace LittleScholar.Game.Shell;

/// <summary>
/// The two outside pages the menu opens, fixed in the build. Both are web pages of the game's own site, so the
/// desktop's browser can show them: a phone's app-store address opens nothing on a desktop.
/// </summary>
public static class MenuLinks
{
    /// <summary>The game's own site.</summary>
    public const string Site = "https://littlescholar.app/";

    /// <summary>The maker's page listing its other games.</summary>
    public const string DeveloperPage = Site + "more-games";

    /// <summary>The privacy-policy page.</summary>
    public const string PrivacyPolicy = Site + "privacy-policy";
}
