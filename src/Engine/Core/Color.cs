/*
 * Holds a colour as an immutable value compared by its four components, so WithAlpha and
 * multiplication return new colours.
 */
namespace LittleScholar.Engine;

/// <summary>A colour with components from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Blue = new(0, 0, 1);
    public static readonly Color Yellow = new(1, 0.92f, 0.016f);
    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f);

    /// <summary>Builds a colour from a hex text such as "#FFAA00" or "FFAA00CC".</summary>
    public static Color FromHex(string hex)
    {
        var s = hex.TrimStart('#');
        byte Part(int i) => Convert.ToByte(s.Substring(i, 2), 16);
        // Alpha needs eight digits: "FFAA00CC" ends in CC, 204 / 255 = 0.8, while "FFAA00" is
        // opaque.
        float a = s.Length >= 8 ? Part(6) / 255f : 1f;
        return new Color(Part(0) / 255f, Part(2) / 255f, Part(4) / 255f, a);
    }

    public Color WithAlpha(float a) => this with { A = a };

    /// <summary>
    /// Tints component by component: White changes nothing, and two alphas of 0.5 give 0.25.
    /// </summary>
    public static Color operator *(Color x, Color y) => new(x.R * y.R, x.G * y.G, x.B * y.B, x.A * y.A);
}
