namespace LittleScholar.Game.Shell;

/// <summary>The two outside pages the menu opens, fixed in the build.</summary>
public static class MenuLinks
{
    /// <summary>The maker's developer page in the app store, listing its other apps.</summary>
    public const string DeveloperPage = "https://play.google.com/store/apps/developer?id=Little+Scholar";

    /// <summary>The privacy-policy page.</summary>
    public const string PrivacyPolicy = "https://littlescholar.app/privacy-policy";
}
