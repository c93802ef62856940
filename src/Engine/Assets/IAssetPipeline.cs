namespace LittleScholar.Engine;

/// <summary>
/// The platform's preparation of pictures and sounds. <see cref="Prepare"/> is called on the main thread and
/// starts the decoding on worker threads; <see cref="Pump"/> is called once per frame on the main thread and
/// finishes ready work (GPU uploads, a few per frame), raising the preparation's progress. <see cref="Release"/>
/// frees what preparing or drawing made of assets no longer shown (they are made again when next needed).
/// </summary>
public interface IAssetPipeline
{
    AssetPreparation Prepare(IReadOnlyList<Asset> assets);
    void Pump();
    void Release(IReadOnlyList<Asset> assets);
}

/// <summary>Progress of preparing a set of assets: the fraction ready, from 0 to 1.</summary>
public sealed class AssetPreparation
{
    private int ready;

    public AssetPreparation(int total) => Total = total;

    public int Total { get; }
    public int Ready => Volatile.Read(ref ready);
    public bool IsComplete => Ready >= Total;
    public float Progress => Total == 0 ? 1f : Math.Min(1f, (float)Ready / Total);

    /// <summary>Counts one more asset as ready. Safe from any thread.</summary>
    public void MarkReady(int count = 1) => Interlocked.Add(ref ready, count);
}
