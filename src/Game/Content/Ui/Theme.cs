using LittleScholar.Engine;

namespace LittleScholar.Game.Content.Ui;

/// <summary>The game's colours and sizes: bright, warm and high-contrast, with big touch targets.</summary>
public static class Theme
{
    public static readonly Color Sky = Color.FromHex("#8FD3FF");
    public static readonly Color Cream = Color.FromHex("#FFF6E0");
    public static readonly Color Sunny = Color.FromHex("#FFC83D");
    public static readonly Color Orange = Color.FromHex("#FF8A3D");
    public static readonly Color Coral = Color.FromHex("#FF6B6B");
    public static readonly Color Leaf = Color.FromHex("#5CCB5F");
    public static readonly Color Ocean = Color.FromHex("#3D8BFF");
    public static readonly Color Grape = Color.FromHex("#9B6BFF");
    public static readonly Color Ink = Color.FromHex("#2B2340");
    public static readonly Color Shade = new(0.1f, 0.08f, 0.2f, 0.55f);

    /// <summary>
    /// The smallest side of anything a child presses, in reference units: 75 px at 1024x768, 58 px in the
    /// smallest window the game allows (800x600, where a reference unit is 0.417 px).
    /// </summary>
    public const float MinTouch = 140;

    /// <summary>
    /// The smallest side of a button in a grid that must hold many at once (the 50 Bengali letter cards), where
    /// <see cref="MinTouch"/> cannot fit; such a grid declares its smaller cell size. A grid this dense lies in
    /// long rows only on a wide screen (canvas scale 0.46 or more: 51 px and up); on a squarer one, down to the
    /// smallest window, it takes more rows of bigger cells (<see cref="GridForScreenShape"/>: 52 px at 800x600).
    /// </summary>
    public const float MinGridTouch = 112;
    public const float TitleSize = 110;
    public const float HeadingSize = 72;
    public const float BodySize = 48;
}
