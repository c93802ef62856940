namespace LittleScholar.Game.Content.Scenes.Corner;

/// <summary>The pictures and voices of the children's screens and the grown-ups' corner.</summary>
public static class CornerArt
{
    public const string SleepingFox = "sleeping-fox";
    public const string Star = "glowing-star";
    public const string Check = "check-mark";
    public const string Pencil = "pencil";
}
