namespace LittleScholar.Engine.Raylib.Rasterizing;

/// <summary>
/// The game's four faces: Andika for Latin text, Noto Sans Bengali for Bengali, each regular and bold.
/// </summary>
/// <remarks>
/// Load once and share. Every member is safe to call from worker threads and the main thread at the
/// same time (see <see cref="FontFace"/>).
/// </remarks>
public sealed class FontSet : IDisposable
{
    public const string LatinRegularFile = "Andika-Regular.ttf";
    public const string LatinBoldFile = "Andika-Bold.ttf";
    public const string BengaliRegularFile = "NotoSansBengali-Regular.ttf";
    public const string BengaliBoldFile = "NotoSansBengali-Bold.ttf";

    private readonly FontFace latinRegular;
    private readonly FontFace latinBold;
    private readonly FontFace bengaliRegular;
    private readonly FontFace bengaliBold;

    private FontSet(FontFace latinRegular, FontFace latinBold, FontFace bengaliRegular, FontFace bengaliBold)
    {
        this.latinRegular = latinRegular;
        this.latinBold = latinBold;
        this.bengaliRegular = bengaliRegular;
        this.bengaliBold = bengaliBold;
    }

    /// <summary>Opens the four font files in <paramref name="fontsDirectory"/>; throws if one is missing or unreadable.</summary>
    public static FontSet Load(string fontsDirectory)
    {
        var opened = new List<FontFace>(4);
        try
        {
            foreach (var file in new[] { LatinRegularFile, LatinBoldFile, BengaliRegularFile, BengaliBoldFile })
            {
                opened.Add(FontFace.Open(System.IO.Path.Combine(fontsDirectory, file)));
            }
        }
        catch
        {
            foreach (var face in opened)
            {
                face.Dispose();
            }

            throw;
        }

        return new FontSet(opened[0], opened[1], opened[2], opened[3]);
    }

    public FontFace Get(TextScript script, bool bold) => script switch
    {
        TextScript.Bengali => bold ? bengaliBold : bengaliRegular,
        _ => bold ? latinBold : latinRegular,
    };

    public void Dispose()
    {
        latinRegular.Dispose();
        latinBold.Dispose();
        bengaliRegular.Dispose();
        bengaliBold.Dispose();
    }
}
