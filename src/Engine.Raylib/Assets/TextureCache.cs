using Raylib_cs;
using static Raylib_cs.Raylib;

namespace LittleScholar.Engine.Raylib.Assets;

/// <summary>
/// GPU textures by key, made on first use on the main thread and freed once they have not been drawn for a
/// while, so animated or changing labels and shapes do not fill the GPU's memory.
/// </summary>
internal sealed class TextureCache<TKey> where TKey : notnull
{
    private readonly Dictionary<TKey, Entry> textures = new();
    private readonly List<TKey> stale = new();
    private readonly int sweepEveryFrames;
    private readonly int unusedFramesBeforeFree;
    private long frame;

    public TextureCache(int sweepEveryFrames, int unusedFramesBeforeFree)
    {
        this.sweepEveryFrames = sweepEveryFrames;
        this.unusedFramesBeforeFree = unusedFramesBeforeFree;
    }

    public bool Contains(TKey key) => textures.ContainsKey(key);

    public Texture2D GetOrAdd<TState>(TKey key, TState state, Func<TKey, TState, Texture2D> make)
    {
        if (!textures.TryGetValue(key, out var entry))
        {
            entry = new Entry(make(key, state));
            textures[key] = entry;
        }
        entry.LastUsed = frame;
        return entry.Texture;
    }

    public void EndFrame()
    {
        frame++;
        if (frame % sweepEveryFrames != 0) return;
        stale.Clear();
        foreach (var (key, e) in textures)
            if (frame - e.LastUsed > unusedFramesBeforeFree) stale.Add(key);
        foreach (var key in stale)
        {
            TextureUnloads.Unload(textures[key].Texture);
            textures.Remove(key);
        }
    }

    /// <summary>The textures held now and their pixels' bytes.</summary>
    public TextureCensus Census()
    {
        var census = default(TextureCensus);
        foreach (var e in textures.Values) census += TextureCensus.Of(e.Texture);
        return census;
    }

    public void UnloadAll()
    {
        foreach (var e in textures.Values) TextureUnloads.Unload(e.Texture);
        textures.Clear();
    }

    private sealed class Entry(Texture2D texture)
    {
        public Texture2D Texture { get; } = texture;
        public long LastUsed { get; set; }
    }
}
