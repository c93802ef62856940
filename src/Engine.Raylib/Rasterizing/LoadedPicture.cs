using SkiaSharp;

namespace LittleScholar.Engine.Raylib.Rasterizing;

/// <summary>
/// A picture ready to play back, with its own bounds (the SVG's viewport). <paramref name="Owner"/> is what has
/// to be disposed to free it: the SVG reader that made it, or nothing beyond the picture itself for one read
/// back from its recording. Typed as <see cref="IDisposable"/> so that the code drawing recorded pictures
/// never names a type of the SVG library, which would load it.
/// </summary>
internal sealed record LoadedPicture(SKPicture Picture, SKRect Bounds, IDisposable? Owner) : IDisposable
{
    public void Dispose()
    {
        if (Owner is not null) Owner.Dispose();
        else Picture.Dispose();
    }
}
