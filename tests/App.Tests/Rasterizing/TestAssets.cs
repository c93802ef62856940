using LittleScholar.Engine.Raylib.Rasterizing;

namespace LittleScholar.App.Tests.Rasterizing;

/// <summary>Finds the repository's assets and the test fixtures, and shares one loaded font set.</summary>
public static class TestAssets
{
    private static readonly Lazy<string> FontsPath = new(FindFontsDirectory);
    private static readonly Lazy<FontSet> SharedFonts = new(() => FontSet.Load(FontsPath.Value));

    public static string FontsDirectory => FontsPath.Value;

    public static FontSet Fonts => SharedFonts.Value;

    public static string Fixture(string name) => Path.Combine(AppContext.BaseDirectory, "Fixtures", name);

    /// <summary>A fresh folder under the system's temp folder, for files a test writes.</summary>
    public static string TempDirectory(string purpose)
    {
        var path = Path.Combine(Path.GetTempPath(), "little-scholar-tests", purpose + "-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(path);
        return path;
    }

    private static string FindFontsDirectory()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var fonts = Path.Combine(dir.FullName, "assets", "fonts");
            if (File.Exists(Path.Combine(fonts, FontSet.LatinRegularFile)))
            {
                return fonts;
            }
        }

        throw new DirectoryNotFoundException("assets/fonts not found above " + AppContext.BaseDirectory);
    }
}

/// <summary>Measurements of the visible part of an image.</summary>
public static class Ink
{
    /// <summary>Bounds of pixels with alpha above <paramref name="threshold"/>, or null if there are none.</summary>
    public static (int Left, int Top, int Right, int Bottom)? Bounds(RasterImage image, byte threshold = 0)
    {
        int left = int.MaxValue, top = int.MaxValue, right = -1, bottom = -1;
        for (int y = 0; y < image.Height; y++)
        {
            for (int x = 0; x < image.Width; x++)
            {
                if (image.AlphaAt(x, y) > threshold)
                {
                    left = Math.Min(left, x);
                    right = Math.Max(right, x);
                    top = Math.Min(top, y);
                    bottom = Math.Max(bottom, y);
                }
            }
        }

        return right < 0 ? null : (left, top, right, bottom);
    }

    /// <summary>Whether every pixel on the image's outermost rows and columns is fully transparent.</summary>
    public static bool BorderIsClear(RasterImage image)
    {
        for (int x = 0; x < image.Width; x++)
        {
            if (image.AlphaAt(x, 0) != 0 || image.AlphaAt(x, image.Height - 1) != 0)
            {
                return false;
            }
        }

        for (int y = 0; y < image.Height; y++)
        {
            if (image.AlphaAt(0, y) != 0 || image.AlphaAt(image.Width - 1, y) != 0)
            {
                return false;
            }
        }

        return true;
    }
}
