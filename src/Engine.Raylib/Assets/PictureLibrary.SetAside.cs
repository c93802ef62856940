using LittleScholar.Engine.Raylib.Rasterizing;

namespace LittleScholar.Engine.Raylib.Assets;

/// <summary>
/// The pictures a scene prepared for the panels it has not shown yet (a menu's level menus, its settings): once
/// the scene has settled, those never drawn are set aside (their textures freed, their drawings kept), so an idle
/// screen holds only what it shows. Any press brings them back on the workers, a few frames before the panel it
/// opens can show them; and one asked for before it is back is rasterised there and then, so no panel ever
/// shows a picture a frame late.
/// </summary>
public sealed partial class PictureLibrary
{
    private readonly HashSet<string> setAside = new(StringComparer.Ordinal);
    private IReadOnlySet<string>? sceneOwnPictures;

    /// <summary>The pictures of the scene on screen that belong to it rather than to one of its sections.</summary>
    public void SceneOwnPictures(IReadOnlySet<string> pictureNames) => sceneOwnPictures = pictureNames;

    /// <summary>How many set-aside pictures were drawn before they were back, and the time rasterising them there took.</summary>
    public long BroughtBackAtOnce { get; private set; }

    public TimeSpan BroughtBackAtOnceTime { get; private set; }

    /// <summary>How many pictures are set aside now.</summary>
    public int SetAsideCount => setAside.Count;

    /// <summary>
    /// Frees the textures of the scene's own pictures that have never been drawn since they were prepared, keeping
    /// their parsed drawings for a quick return. Returns how many were set aside.
    /// </summary>
    public int SetAsideUndrawn()
    {
        if (sceneOwnPictures is null) return 0;
        int before = setAside.Count;
        foreach (var (name, list) in byName)
            if (sceneOwnPictures.Contains(name) && list.Count > 0 && list.TrueForAll(e => !e.Drawn) && !inFlight.ContainsKey((name, PreparedWidth)))
                setAside.Add(name);
        foreach (var name in setAside)
            if (byName.Remove(name, out var list))
                foreach (var e in list) TextureUnloads.Unload(e.Texture);
        return setAside.Count - before;
    }

    /// <summary>
    /// A press: prepares again, on the workers, every picture set aside. Each stays set aside until its texture is
    /// back, so one drawn before then is still rasterised at once.
    /// </summary>
    public void BringBackSetAside()
    {
        if (setAside.Count == 0) return;
        var jobs = new List<Action>(setAside.Count);
        foreach (var name in setAside) Request(name, PreparedWidth, batch: jobs);
        workers.PostAll(jobs);
    }

    /// <summary>
    /// A picture set aside and asked for before it came back: rasterised on this thread at the size it is drawn,
    /// so it is on screen in this very frame.
    /// </summary>
    private bool TryBringBackNow(string name, int width)
    {
        if (!setAside.Remove(name)) return false;
        float aspect = AspectOf(name);
        int height = Math.Max(1, (int)MathF.Round(width / aspect));
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        Add(name, width, rasterizer.Rasterize(paths.Picture(name), width, height));
        BroughtBackAtOnce++;
        BroughtBackAtOnceTime += System.Diagnostics.Stopwatch.GetElapsedTime(started);
        return true;
    }

    /// <summary>A scene left: what it set aside goes for good, parsed drawings and all.</summary>
    private void ForgetSetAside()
    {
        foreach (var name in setAside) rasterizer.Forget(paths.Picture(name));
        setAside.Clear();
        sceneOwnPictures = null;
    }
}
