using HarfBuzzSharp;
using SkiaSharp;

namespace LittleScholar.Engine.Raylib.Rasterizing;

/// <summary>
/// One font file, opened twice: as a Skia typeface that draws glyphs and as a HarfBuzz font that
/// shapes text into glyphs.
/// </summary>
/// <remarks>
/// Both read the same bytes: HarfBuzz shapes from the memory Skia maps the file into, so the font is not
/// also copied into the process's heap (HarfBuzz's own file reader copies it whole, into a buffer up to
/// twice its size), and only the parts of the file either library reads become resident.
/// </remarks>
/// <remarks>
/// Both halves are immutable after construction and may be used from several threads at once:
/// Skia typefaces are shareable, and a HarfBuzz font that is never modified after setup can shape
/// concurrently (each call brings its own buffer). Per-draw state (SKFont, SKPaint, buffers) is
/// created by the caller for each call.
/// </remarks>
public sealed class FontFace : IDisposable
{
    private readonly Blob blob;
    private readonly Face face;

    private FontFace(string path, SKTypeface typeface, Blob blob, Face face, HarfBuzzSharp.Font font)
    {
        Path = path;
        Typeface = typeface;
        this.blob = blob;
        this.face = face;
        Shaping = font;
        UnitsPerEm = face.UnitsPerEm;
    }

    public string Path { get; }

    public SKTypeface Typeface { get; }

    /// <summary>The HarfBuzz font, scaled so that positions come out in font units.</summary>
    internal HarfBuzzSharp.Font Shaping { get; }

    public int UnitsPerEm { get; }

    public static FontFace Open(string path)
    {
        if (!File.Exists(path))
        {
            throw new FileNotFoundException($"Font file not found: {path}", path);
        }

        var typeface = SKTypeface.FromFile(path)
            ?? throw new InvalidDataException($"Not a font Skia can read: {path}");
        var blob = ShapingBlob(typeface, path);
        blob.MakeImmutable();
        var face = new Face(blob, 0);
        if (face.GlyphCount == 0)
        {
            face.Dispose();
            blob.Dispose();
            typeface.Dispose();
            throw new InvalidDataException($"Not a font HarfBuzz can read: {path}");
        }

        face.MakeImmutable();
        var font = new HarfBuzzSharp.Font(face);
        font.SetFunctionsOpenType();
        font.SetScale(face.UnitsPerEm, face.UnitsPerEm);
        return new FontFace(path, typeface, blob, face, font);
    }

    /// <summary>
    /// The font's bytes for HarfBuzz: the typeface's own mapped data when Skia holds the font in memory, kept
    /// open until HarfBuzz lets go of it; otherwise the file read anew.
    /// </summary>
    private static Blob ShapingBlob(SKTypeface typeface, string path)
    {
        var stream = typeface.OpenStream(out _);
        if (stream is not null && stream.GetMemoryBase() is var bytes && bytes != IntPtr.Zero && stream.Length > 0)
            return new Blob(bytes, stream.Length, MemoryMode.ReadOnly, stream.Dispose);
        stream?.Dispose();
        return Blob.FromFile(path);
    }

    /// <summary>A Skia font at <paramref name="pixelSize"/>, set up to match HarfBuzz's unhinted advances.</summary>
    public SKFont CreateFont(float pixelSize) => new(Typeface, pixelSize)
    {
        Hinting = SKFontHinting.None,
        Subpixel = true,
        LinearMetrics = true,
        Edging = SKFontEdging.Antialias,
    };

    public void Dispose()
    {
        Shaping.Dispose();
        face.Dispose();
        blob.Dispose();
        Typeface.Dispose();
    }
}
