using LittleScholar.Engine;
using LittleScholar.Game.Content.Tables;
using LittleScholar.Game.Story;

namespace LittleScholar.Game.Content.Scenes.Story;

/// <summary>
/// Drawn backgrounds for the outdoor parts, in world units around a view of about 18 x 10 (a camera of
/// orthographic size 5), drawn wider than the view so a little zoom or crop never shows an edge.
/// </summary>
public static class Scenery
{
    public const float HalfWidth = 13f;
    public static readonly Color SkyTop = Color.FromHex("#6EC6FF");
    public static readonly Color SkyLow = Color.FromHex("#BDE8FF");
    public static readonly Color Grass = Color.FromHex("#6CCB5F");
    public static readonly Color DarkGrass = Color.FromHex("#4FAF4A");
    private static readonly Color Hill = Color.FromHex("#8AD97A");
    private static readonly Color Pavement = Color.FromHex("#E8DCC8");
    private static readonly Color Kerb = Color.FromHex("#B9AC98");
    private static readonly Color Road = Color.FromHex("#5B5F73");
    private static readonly Color Lane = Color.FromHex("#F4F4F4");
    private static readonly Color Window = Color.FromHex("#BFE9FF");
    private static readonly Color Frame = Color.FromHex("#FFFFFF");

    /// <summary>A sky that fades toward the horizon at <paramref name="horizon"/>, with the sun and drifting clouds.</summary>
    public static void Sky(SceneObject parent, float horizon, float sunX = -7f, float sunY = 3.6f, int over = 0)
    {
        float top = 8f;
        World.Rect(parent, "Sky", SkyTop, 0, (top + horizon) / 2, 2 * HalfWidth, top - horizon, over + World.Sky);
        World.Rect(parent, "SkyLow", SkyLow, 0, horizon + 1.2f, 2 * HalfWidth, 2.4f, over + World.Sky + 1);
        var sun = World.Picture(parent, "Sun", PictureIds.Sun, sunX, sunY, 2.2f, over + World.Sky + 2);
        sun.AddComponent(new GentleBob { lift = 0.06f, tilt = 4, period = 5 });
        Cloud(parent, "CloudA", -2.5f, 3.9f, 2.4f, 0.18f, over);
        Cloud(parent, "CloudB", 4.5f, 3.2f, 1.8f, 0.12f, over);
        Cloud(parent, "CloudC", 9.5f, 4.2f, 2.0f, 0.15f, over);
    }

    private static void Cloud(SceneObject parent, string name, float x, float y, float size, float speed, int over)
    {
        var cloud = World.Picture(parent, name, PictureIds.Cloud, x, y, size, over + World.Sky + 3);
        cloud.AddComponent(new Drift { speed = speed, minX = -HalfWidth, maxX = HalfWidth });
    }

    /// <summary>Soft green hills along the horizon.</summary>
    public static void Hills(SceneObject parent, float horizon, int over = 0)
    {
        float[] xs = [-10f, -4.5f, 1f, 6.5f, 11.5f];
        for (int i = 0; i < xs.Length; i++)
            World.Circle(parent, $"Hill{i}", i % 2 == 0 ? Hill : DarkGrass.WithAlpha(0.6f), xs[i], horizon - 0.3f, 7.5f, 3.6f, over + World.Far);
    }

    /// <summary>A town building from shapes: a wall, a roof band, rows of windows and a door.</summary>
    public static void Building(SceneObject parent, string name, float x, float ground, float w, float h, Color wall, Color roof)
    {
        var b = World.Group(parent, name, x, ground);
        World.Rect(b, "Wall", wall, 0, h / 2, w, h, World.Buildings);
        World.RoundRect(b, "Roof", roof, 0, h, w + 0.4f, 0.45f, World.Buildings + 1);
        int cols = Math.Max(1, (int)(w / 1.1f));
        int rows = Math.Max(1, (int)((h - 1.4f) / 1.1f));
        float dx = w / cols;
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
            {
                float wx = -w / 2 + dx * (c + 0.5f), wy = h - 0.9f - r * 1.1f;
                World.Rect(b, $"Frame{r}{c}", Frame, wx, wy, 0.62f, 0.62f, World.Buildings + 1);
                World.Rect(b, $"Window{r}{c}", Window, wx, wy, 0.5f, 0.5f, World.Buildings + 2);
            }
        World.Rect(b, "Door", roof, 0, 0.45f, 0.6f, 0.9f, World.Buildings + 1);
    }

    /// <summary>A tree picture standing on <paramref name="ground"/>.</summary>
    public static void Tree(SceneObject parent, string name, float x, float ground, float size, bool pine = false, int over = 0) =>
        World.Picture(parent, name, pine ? PictureIds.PineTree : PictureIds.Tree, x, ground + size * (0.5f - 1f / 32f), size, over + World.Buildings + 3);

    /// <summary>
    /// The street: a pavement from <paramref name="pavementTop"/> down to the kerb, the road below it with
    /// dashed lane marks, and a strip of grass with flowers in front.
    /// </summary>
    public static void Street(SceneObject parent, float pavementTop, float kerb, float roadBottom, float laneY)
    {
        World.Rect(parent, "Pavement", Pavement, 0, (pavementTop + kerb) / 2, 2 * HalfWidth, pavementTop - kerb, World.Ground);
        World.Rect(parent, "Kerb", Kerb, 0, kerb + 0.06f, 2 * HalfWidth, 0.12f, World.Ground + 1);
        World.Rect(parent, "Road", Road, 0, (kerb + roadBottom) / 2, 2 * HalfWidth, kerb - roadBottom, World.Ground);
        for (int i = 0; i < 14; i++)
            World.Rect(parent, $"Lane{i}", Lane, -HalfWidth + 0.9f + i * 1.9f, laneY, 1.0f, 0.1f, World.Ground + 1);
        World.Rect(parent, "Verge", Grass, 0, roadBottom - 1.5f, 2 * HalfWidth, 3f, World.Front);
        World.Rect(parent, "VergeEdge", DarkGrass, 0, roadBottom - 0.05f, 2 * HalfWidth, 0.12f, World.Front + 1);
        string[] flowers = [PictureIds.Flower, PictureIds.Tulip, PictureIds.Flower, PictureIds.Seedling];
        for (int i = 0; i < 11; i++)
            World.Picture(parent, $"Flower{i}", flowers[i % flowers.Length], -9.4f + i * 1.87f + (i % 3) * 0.25f, roadBottom - 0.32f, 0.5f, World.Front + 2);
    }
}
