namespace LittleScholar.Engine.Raylib.Window;

/// <summary>
/// Gives memory back once a scene or a page has settled: a while after the scene changed, after many textures
/// were freed (a section left) or many pictures uploaded (a page opened), or after big background work was done, one full, compacting collection returns what the start-up, the load or the section
/// left behind (parsed drawings, rasterised pixels, the rehearsal of the first scene) to the system. It takes a
/// few milliseconds, in a frame where nothing is loading, instead of leaving the process tens of megabytes
/// larger until the collector would get round to it.
/// </summary>
internal sealed class MemoryTrim
{
    /// <summary>Frames to wait after the change: the scene's first pictures are in and its load's garbage is done.</summary>
    public const int SettleFrames = 90;

    /// <summary>Textures freed since the last trim that make another one worth it.</summary>
    public const int FreedTextures = 16;

    /// <summary>
    /// Pictures uploaded since the last trim that make another one worth it: a page of a section opened (its
    /// pictures rasterised, their pixels and parsed drawings left behind as young garbage the collector may not
    /// come round to while the page sits idle).
    /// </summary>
    public const int UploadedPictures = 12;

    /// <summary>Runs at each trim before the collection: frees what the scene on screen no longer needs.</summary>
    public Action? BeforeCollect { get; init; }

    private Scene? scene;
    private long unloadsAtTrim, uploadsAtTrim;
    private int countdown = SettleFrames;

    /// <summary>Trims again soon: a big piece of background work (reading every picture ahead) has finished.</summary>
    public void Request()
    {
        if (countdown < 0) countdown = SettleFrames;
    }

    /// <summary>
    /// At the end of every frame, with the scene on screen and the numbers of textures freed and pictures
    /// uploaded so far; true when it trimmed.
    /// </summary>
    public bool EndFrame(Scene currentScene, long textureUnloads, long pictureUploads)
    {
        if (!ReferenceEquals(currentScene, scene) || textureUnloads - unloadsAtTrim >= FreedTextures || pictureUploads - uploadsAtTrim >= UploadedPictures)
        {
            if (!ReferenceEquals(currentScene, scene) || countdown < 0) countdown = SettleFrames;
            scene = currentScene;
            unloadsAtTrim = textureUnloads;
            uploadsAtTrim = pictureUploads;
        }
        if (countdown < 0 || --countdown >= 0) return false;
        BeforeCollect?.Invoke();
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (OperatingSystem.IsLinux()) _ = malloc_trim(0);
        return true;
    }

    [System.Runtime.InteropServices.DllImport("libc")]
    private static extern int malloc_trim(nuint pad);
}
