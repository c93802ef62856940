namespace LittleScholar.Engine.Raylib.Rasterizing;

/// <summary>
/// Keeps rasterised images so that a picture or label drawn again at the same size is not drawn twice.
/// Bounded by the bytes of pixels held: past the budget, the least recently used images go.
/// </summary>
/// <remarks>
/// Thread-safe. Concurrent requests for the same key run the factory once and share its result;
/// requests for different keys rasterise in parallel (the factory runs outside the lock).
/// A factory that throws leaves nothing behind, so the next request tries again.
/// An image larger than the whole budget is returned but not kept.
/// </remarks>
public sealed class RasterCache
{
    public const long DefaultMaxBytes = 256L * 1024 * 1024;

    private readonly Lock gate = new();
    private readonly Dictionary<RasterKey, LinkedListNode<Entry>> entries = [];

    // Most recently used first.
    private readonly LinkedList<Entry> recency = new();
    private long totalBytes;

    public RasterCache(long maxBytes = DefaultMaxBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBytes);
        MaxBytes = maxBytes;
    }

    public long MaxBytes { get; }

    /// <summary>Bytes of pixels currently held.</summary>
    public long TotalBytes
    {
        get
        {
            lock (gate)
            {
                return totalBytes;
            }
        }
    }

    public int Count
    {
        get
        {
            lock (gate)
            {
                return entries.Count;
            }
        }
    }

    public RasterImage GetOrAdd(RasterKey key, Func<RasterKey, RasterImage> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        LinkedListNode<Entry> node;
        lock (gate)
        {
            if (entries.TryGetValue(key, out var found))
            {
                node = found;
                recency.Remove(node);
                recency.AddFirst(node);
            }
            else
            {
                node = recency.AddFirst(new Entry(key, new Lazy<RasterImage>(() => factory(key))));
                entries.Add(key, node);
            }
        }

        RasterImage image;
        try
        {
            image = node.Value.Image.Value;
        }
        catch
        {
            lock (gate)
            {
                if (node.List is not null)
                {
                    recency.Remove(node);
                    entries.Remove(key);
                }
            }

            throw;
        }

        lock (gate)
        {
            if (!node.Value.Counted && node.List is not null)
            {
                node.Value.Counted = true;
                totalBytes += image.ByteSize;
                EvictOverBudget();
            }
        }

        return image;
    }

    public bool TryGet(RasterKey key, out RasterImage? image)
    {
        lock (gate)
        {
            if (entries.TryGetValue(key, out var node) && node.Value.Counted)
            {
                recency.Remove(node);
                recency.AddFirst(node);
                image = node.Value.Image.Value;
                return true;
            }
        }

        image = null;
        return false;
    }

    public void Clear()
    {
        lock (gate)
        {
            entries.Clear();
            recency.Clear();
            totalBytes = 0;
        }
    }

    /// <summary>Drops finished images from the cold end until the total fits; images still being drawn stay.</summary>
    private void EvictOverBudget()
    {
        var node = recency.Last;
        while (totalBytes > MaxBytes && node is not null)
        {
            var previous = node.Previous;
            if (node.Value.Counted)
            {
                totalBytes -= node.Value.Image.Value.ByteSize;
                entries.Remove(node.Value.Key);
                recency.Remove(node);
            }

            node = previous;
        }
    }

    private sealed class Entry(RasterKey key, Lazy<RasterImage> image)
    {
        public RasterKey Key { get; } = key;

        public Lazy<RasterImage> Image { get; } = image;

        /// <summary>Whether the image is finished and its bytes are in the total.</summary>
        public bool Counted { get; set; }
    }
}
