namespace LittleScholar.Game.Texts;

/// <summary>The languages the game speaks and writes, by the codes its voice folders and tables use.</summary>
public static class Languages
{
    public const string English = "en";
    public const string Bengali = "bn";

    public static readonly string[] All = { English, Bengali };
}
