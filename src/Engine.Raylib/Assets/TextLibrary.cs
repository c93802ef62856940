using System.Collections.Concurrent;
using LittleScholar.Engine.Raylib.Rasterizing;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace LittleScholar.Engine.Raylib.Assets;

/// <summary>
/// Textures of shaped text (HarfBuzz shaping, Skia rasterising), white so the label's colour tints them.
/// Made on the main thread when a label first shows a text at a size; freed when unused for a while.
/// While <see cref="Deferred"/> is set (the window's very first frame), a text not made yet is made on a
/// worker instead and joins the screen a frame or two later, as pictures do: the first frame shows sooner.
/// </summary>
public sealed class TextLibrary
{
    private readonly TextRasterizer rasterizer;
    private readonly TextureCache<TextKey> textures = new(sweepEveryFrames: 300, unusedFramesBeforeFree: 600);
    private readonly TextRasterizer? workerRasterizer;
    private readonly WorkerPool? workers;
    private readonly MainThreadQueue? mainThread;
    private readonly ConcurrentDictionary<TextKey, bool> inFlight = new();
    private readonly object onWorkersGate = new();
    private int onWorkers;

    public TextLibrary(TextRasterizer rasterizer) => this.rasterizer = rasterizer;

    /// <summary>A library that can also make texts on <paramref name="workers"/> while <see cref="Deferred"/> is set.</summary>
    public TextLibrary(TextRasterizer rasterizer, TextRasterizer workerRasterizer, WorkerPool workers, MainThreadQueue mainThread)
        : this(rasterizer)
    {
        this.workerRasterizer = workerRasterizer;
        this.workers = workers;
        this.mainThread = mainThread;
    }

    /// <summary>Texts not made yet are made on a worker (and <see cref="Get"/> gives null for them meanwhile).</summary>
    public bool Deferred { get; set; }

    /// <summary>How many times a text asked for could not be drawn yet (it was being made on a worker).</summary>
    public long Misses { get; private set; }

    /// <summary>How many texts made on a worker have been uploaded: each may change what is on screen.</summary>
    public long Uploads { get; private set; }

    /// <summary>The texture of a text, or null while it is being made on a worker.</summary>
    public Texture2D? Get(string text, float pixelSize, bool bold, TextAlign align, float maxWidth, float outline)
    {
        pixelSize = MathF.Max(1, MathF.Round(pixelSize * 2) / 2);
        maxWidth = MathF.Floor(maxWidth);
        outline = MathF.Round(outline * 2) / 2;
        var key = new TextKey(text, (int)(pixelSize * 2), bold, align, (int)maxWidth, (int)(outline * 2));
        if (Deferred && workers is not null && !textures.Contains(key))
        {
            Misses++;
            MakeOnWorker(key);
            return null;
        }
        return textures.GetOrAdd(key, rasterizer, static (k, r) => Upload(Rasterize(r, k)));
    }

    /// <summary>
    /// Waits until the texts being made on workers are made and queued for upload on the main thread (or until
    /// <paramref name="within"/> has passed); false when none was being made.
    /// </summary>
    public bool WaitForWorkers(TimeSpan within)
    {
        var until = DateTime.UtcNow + within;
        lock (onWorkersGate)
        {
            if (onWorkers == 0) return false;
            for (var left = within; onWorkers > 0 && left > TimeSpan.Zero; left = until - DateTime.UtcNow)
                Monitor.Wait(onWorkersGate, left);
            return true;
        }
    }

    private void MakeOnWorker(TextKey key)
    {
        if (!inFlight.TryAdd(key, true)) return;
        lock (onWorkersGate) onWorkers++;
        workers!.Post(() =>
        {
            RasterImage? image = null;
            try { image = Rasterize(workerRasterizer!, key); }
            finally
            {
                mainThread!.Post(() =>
                {
                    inFlight.TryRemove(key, out _);
                    if (image is null || textures.Contains(key)) return;
                    textures.GetOrAdd(key, image, static (_, i) => Upload(i));
                    Uploads++;
                });
                lock (onWorkersGate)
                {
                    onWorkers--;
                    Monitor.PulseAll(onWorkersGate);
                }
            }
        });
    }

    private static RasterImage Rasterize(TextRasterizer r, TextKey k) =>
        r.Rasterize(k.Text, k.HalfPixels / 2f, k.Bold, k.Align, k.MaxWidth, k.HalfOutline / 2f);

    private static Texture2D Upload(RasterImage image)
    {
        // Text without an outline is white: grey and alpha hold it whole in half the memory.
        if (CoverageMask.TryUploadGrey(image) is { } grey) return grey;
        var texture = image.UploadTexture();
        SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    public void EndFrame() => textures.EndFrame();

    /// <summary>The textures held now and their pixels' bytes.</summary>
    public TextureCensus Census() => textures.Census();

    public void UnloadAll() => textures.UnloadAll();

    private readonly record struct TextKey(string Text, int HalfPixels, bool Bold, TextAlign Align, int MaxWidth, int HalfOutline);
}
