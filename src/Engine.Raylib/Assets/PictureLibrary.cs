using System.Collections.Concurrent;
using LittleScholar.Engine.Platform;
using LittleScholar.Engine.Raylib.Rasterizing;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace LittleScholar.Engine.Raylib.Assets;

/// <summary>
/// Textures of SVG pictures, rasterised at the size they are drawn (rounded to a size ladder, so each picture
/// is rasterised once per size). Rasterising runs on worker threads; uploads run on the main thread through
/// the <see cref="MainThreadQueue"/>. Until the exact size is ready, the nearest size already uploaded is drawn.
/// Textures unused for a while are freed, keeping the smallest size of each picture.
/// </summary>
public sealed partial class PictureLibrary : IDisposable
{
    /// <summary>
    /// The width pictures are prepared at during a scene load, before their drawn size is known. At 160 pixels
    /// a picture's buffer is over 85 KB, so it lives on the large-object heap, where a young collection in the
    /// middle of a load does not copy it: that keeps the load's frames short.
    /// </summary>
    public const int PreparedWidth = 160;
    private const int SweepEveryFrames = 60;
    private const int UnusedFramesBeforeFree = 1200;
    /// <summary>
    /// A size passed on the way to another (a picture growing into view or zoomed away from) goes this many
    /// frames of the window (a second) after, whether the screen drew anything in them or rested.
    /// </summary>
    private const int PassedFramesBeforeFree = 60;

    private readonly AssetPaths paths;
    private readonly MainThreadQueue mainThread;
    private readonly SvgRasterizer rasterizer;
    private readonly Dictionary<string, List<Entry>> byName = new();
    private readonly ConcurrentDictionary<(string, int), bool> inFlight = new();
    // Main thread: how many sizes of each picture are being rasterised now.
    private readonly Dictionary<string, int> sizesInFlight = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, float> aspects = new();
    private readonly ConcurrentDictionary<string, bool> measuring = new();
    private readonly Func<string, float> measureAspect;
    // frame counts the frames that recorded the screen; tick counts every frame of the window, drawn or resting.
    private long frame, tick, sceneShownAt;
    private IReadOnlySet<string>? scenePictures;

    private readonly WorkerPool workers;

    public PictureLibrary(AssetPaths paths, MainThreadQueue mainThread, WorkerPool workers, ILog log)
        : this(paths, mainThread, workers, new SvgRasterizer(new Platform.OnceEachLog(log.Warn).Write))
    {
    }

    /// <summary>A library drawing through <paramref name="rasterizer"/> (which may hold pictures read ahead); it owns it from now on.</summary>
    public PictureLibrary(AssetPaths paths, MainThreadQueue mainThread, WorkerPool workers, SvgRasterizer rasterizer)
    {
        this.paths = paths;
        this.mainThread = mainThread;
        this.workers = workers;
        this.rasterizer = rasterizer;
        measureAspect = MeasureAspect;
    }

    /// <summary>Width over height of the picture's own artwork (worker-thread safe).</summary>
    public float AspectOf(string name) => aspects.TryGetValue(name, out var a) ? a : aspects.GetOrAdd(name, measureAspect);

    /// <summary>
    /// The aspect for drawing on the main thread, which must not wait for a picture to be read (the first read
    /// of a run also loads the SVG library, over a hundred milliseconds): false until it is known, and then
    /// it is measured on a worker; <see cref="Uploads"/> counts up when it is, so the screen is looked at again.
    /// </summary>
    public bool TryAspectOf(string name, out float aspect)
    {
        if (aspects.TryGetValue(name, out aspect)) return true;
        Misses++;
        if (measuring.TryAdd(name, true))
            workers.Post(() =>
            {
                try { AspectOf(name); }
                finally { mainThread.Post(() => { measuring.TryRemove(name, out _); Uploads++; }); }
            });
        return false;
    }

    private float MeasureAspect(string name)
    {
        var (w, h) = rasterizer.NaturalSize(paths.Picture(name));
        return w > 0 && h > 0 ? w / h : 1f;
    }

    /// <summary>
    /// Reads every picture of the asset folder once on a worker, in the background, so later scene loads only
    /// rasterise (reading SVG files is serial; rasterising runs on all workers). Done while the title card
    /// and the story play, long before the menu needs them.
    /// </summary>
    public void WarmUp(Action? done = null)
    {
        var names = Directory.Exists(paths.Pictures)
            ? Directory.GetFiles(paths.Pictures, "*.svg").Select(Path.GetFileNameWithoutExtension).OfType<string>().ToArray()
            : Array.Empty<string>();
        workers.Post(() =>
        {
            foreach (var name in names) AspectOf(name);
            done?.Invoke();
        });
    }

    /// <summary>
    /// Starts rasterising <paramref name="name"/> at <paramref name="width"/> pixels wide on a worker thread;
    /// <paramref name="onUploaded"/> runs on the main thread once the texture is there (or the attempt failed).
    /// </summary>
    /// <param name="batch">When given, the worker job is added here for the caller to post, instead of posted now.</param>
    public void Request(string name, int width, Action? onUploaded = null, List<Action>? batch = null)
    {
        if (Has(name, width) || !inFlight.TryAdd((name, width), true))
        {
            onUploaded?.Invoke();
            return;
        }
        sizesInFlight[name] = sizesInFlight.GetValueOrDefault(name) + 1;
        Action job = () =>
        {
            RasterImage? image = null;
            try
            {
                rasterizer.Preload(paths.Picture(name));
                float aspect = AspectOf(name);
                int height = Math.Max(1, (int)MathF.Round(width / aspect));
                image = rasterizer.Rasterize(paths.Picture(name), width, height);
            }
            finally
            {
                mainThread.Post(() =>
                {
                    if (image is not null) Add(name, width, image);
                    inFlight.TryRemove((name, width), out _);
                    if (--sizesInFlight[name] == 0) sizesInFlight.Remove(name);
                    onUploaded?.Invoke();
                });
            }
        };
        if (batch is not null) batch.Add(job);
        else workers.Post(job);
    }

    /// <summary>The texture to draw <paramref name="name"/> at a drawn width, asking for the exact size if missing.</summary>
    public Texture2D? Get(string name, float drawnWidth)
    {
        int wanted = SizeLadder.Bucket(drawnWidth);
        if ((!byName.TryGetValue(name, out var list) || list.Count == 0) && TryBringBackNow(name, wanted)) list = byName[name];
        if (list is null || list.Count == 0)
        {
            Misses++;
            Request(name, wanted);
            return null;
        }
        Entry? best = null;
        foreach (var e in list)
        {
            if (e.Width == wanted) { best = e; break; }
            if (best is null || Math.Abs(e.Width - wanted) < Math.Abs(best.Width - wanted)) best = e;
        }
        // While a picture is zoomed or grows, its drawn size passes a ladder step every frame or two: one size at a
        // time is rasterised, the one wanted when the last arrived (its arrival draws the screen again, which asks
        // anew), not every step passed on the way.
        if (best!.Width != wanted && !sizesInFlight.ContainsKey(name)) Request(name, wanted);
        best.LastUsed = frame;
        best.LastUsedTick = tick;
        best.Drawn = true;
        return best.Texture;
    }

    /// <summary>
    /// How many times a picture asked for on the main thread could not be drawn yet (not rasterised, or its
    /// shape not known): a frame recorded without a new miss shows every picture it holds.
    /// </summary>
    public long Misses { get; private set; }

    /// <summary>How many textures have been uploaded (or aspects learnt) so far: each may change what is on screen.</summary>
    public long Uploads { get; private set; }

    public bool Has(string name, int width)
    {
        if (!byName.TryGetValue(name, out var list)) return false;
        foreach (var e in list) if (e.Width == width) return true;
        return false;
    }

    /// <summary>
    /// At the end of each frame that recorded the screen, on the main thread: frees the textures that have not
    /// been drawn for a while (that many recorded frames: what an idle screen shows stays however long it rests), but keeps
    /// each picture's smallest size, so a picture shown again appears at once, sharpening when its size is
    /// ready. Keeping the smallest rather than the last drawn size keeps a section's memory to what it shows
    /// now: a card set visited card by card would otherwise hold every card's big picture until it is left.
    /// A size that another size of the same picture has been drawn after (one passed while the picture grew
    /// into view, turned over or was zoomed away from) goes after a second: the picture rests at the one drawn last.
    /// </summary>
    public void EndFrame()
    {
        frame++;
        Tick();
    }

    /// <summary>
    /// At the end of a frame that drew nothing (the screen at rest): sizes passed on the way to the one drawn last
    /// still go after their second, though no frame records the screen to count it.
    /// </summary>
    public void RestingFrame() => Tick();

    private void Tick()
    {
        tick++;
        if (tick % SweepEveryFrames != 0) return;
        foreach (var list in byName.Values)
        {
            if (list.Count <= 1) continue;
            var smallest = list[0];
            foreach (var e in list) if (e.Width < smallest.Width) smallest = e;
            for (int i = list.Count - 1; i >= 0; i--)
            {
                var entry = list[i];
                if (ReferenceEquals(entry, smallest) || (frame - entry.LastUsed < UnusedFramesBeforeFree && !Passed(entry, list))) continue;
                TextureUnloads.Unload(entry.Texture);
                list.RemoveAt(i);
            }
        }
    }

    /// <summary>Whether another size of the picture has been drawn since this one, which has not been drawn for a second.</summary>
    private bool Passed(Entry entry, List<Entry> sizes)
    {
        if (tick - entry.LastUsedTick < PassedFramesBeforeFree) return false;
        foreach (var e in sizes)
            if (e.Drawn && e.LastUsed > entry.LastUsed) return true;
        return false;
    }

    /// <summary>
    /// The scene now on screen and the pictures it registered (its own and its sections'), for
    /// <see cref="ReleaseLeftBehind"/>.
    /// </summary>
    public void SceneShown(IReadOnlySet<string> pictureNames)
    {
        ForgetSetAside();
        scenePictures = pictureNames;
        sceneShownAt = frame;
    }

    /// <summary>
    /// Frees, whole and with their parsed drawings, the pictures of the scenes left behind: those the scene on
    /// screen has neither drawn nor prepared since it came and did not register (the title's and the story's, on
    /// the menu), or registered only for a section, which prepares its pictures when it opens (a story picture
    /// that a menu section also shows). The scene's own pictures keep their smallest size (see
    /// <see cref="EndFrame"/>), so its panels open at once; a picture freed here that is drawn again is
    /// rasterised anew. Returns how many pictures went.
    /// </summary>
    public int ReleaseLeftBehind()
    {
        if (scenePictures is null) return 0;
        var left = new List<string>();
        foreach (var (name, list) in byName)
            if ((!scenePictures.Contains(name) || sceneOwnPictures?.Contains(name) == false)
                && list.TrueForAll(e => e.LastUsed < sceneShownAt)) left.Add(name);
        foreach (var name in left) Release(name);
        return left.Count;
    }

    /// <summary>
    /// Frees every texture of the picture and its parsed drawing (a picture of a part of the game just left);
    /// the next draw rasterises it again. Its aspect is kept: it is a number.
    /// </summary>
    public void Release(string name)
    {
        if (byName.Remove(name, out var list))
            foreach (var e in list) TextureUnloads.Unload(e.Texture);
        setAside.Remove(name);
        rasterizer.Forget(paths.Picture(name));
    }

    /// <summary>How many textures are held now, every size of every picture.</summary>
    public int TextureCount => byName.Values.Sum(l => l.Count);

    /// <summary>
    /// The textures held now and their pixels' bytes: all of them, those at the width a load prepares
    /// (<see cref="PreparedWidth"/>) while the same picture also has another size, and those never drawn yet.
    /// </summary>
    public (TextureCensus All, TextureCensus PreparedBesideAnother, TextureCensus NeverDrawn) Census()
    {
        TextureCensus all = default, prepared = default, undrawn = default;
        foreach (var list in byName.Values)
            foreach (var e in list)
            {
                all += TextureCensus.Of(e.Texture);
                if (e.Width == PreparedWidth && list.Count > 1) prepared += TextureCensus.Of(e.Texture);
                if (!e.Drawn) undrawn += TextureCensus.Of(e.Texture);
            }
        return (all, prepared, undrawn);
    }

    private void Add(string name, int width, RasterImage image)
    {
        if (Has(name, width)) return;
        var texture = image.UploadTexture();
        SetTextureFilter(texture, TextureFilter.Bilinear);
        if (!byName.TryGetValue(name, out var list)) byName[name] = list = new List<Entry>();
        list.Add(new Entry(width, texture) { LastUsed = frame, LastUsedTick = tick });
        setAside.Remove(name);
        Uploads++;
    }

    public void Dispose() => rasterizer.Dispose();

    public void UnloadAll()
    {
        foreach (var list in byName.Values)
            foreach (var e in list) TextureUnloads.Unload(e.Texture);
        byName.Clear();
        setAside.Clear();
    }

    private sealed class Entry(int width, Texture2D texture)
    {
        public int Width { get; } = width;
        public Texture2D Texture { get; } = texture;
        /// <summary>The recorded frame it was last drawn in, and the window's frame.</summary>
        public long LastUsed { get; set; }

        public long LastUsedTick { get; set; }
        public bool Drawn { get; set; }
    }
}
