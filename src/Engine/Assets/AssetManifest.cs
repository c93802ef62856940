namespace LittleScholar.Engine;

/// <summary>
/// The assets of one scene, each registered once by key. Assets registered while a part of the scene is being
/// built under <see cref="Record"/> (a menu's section) belong to that part: they are prepared when the part is
/// opened and released when it is left, not with the scene. The rest are <see cref="Upfront"/>: prepared
/// with the scene and kept while it lasts.
/// </summary>
public sealed class AssetManifest
{
    private readonly Dictionary<string, Asset> byKey = new();
    private readonly List<Asset> ordered = new();
    private readonly HashSet<string> upfrontKeys = new();
    private readonly List<Asset> upfront = new();
    private List<Asset>? recording;

    public IReadOnlyList<Asset> All => ordered;

    /// <summary>The assets registered outside every <see cref="Record"/>: the scene's own, prepared with it.</summary>
    public IReadOnlyList<Asset> Upfront => upfront;

    public bool IsUpfront(Asset asset) => upfrontKeys.Contains(asset.Key);

    /// <summary>Registers an asset, returning the one already registered under the same key if there is one.</summary>
    public T Add<T>(T asset) where T : Asset
    {
        if (byKey.TryGetValue(asset.Key, out var existing) && existing is T same) asset = same;
        else
        {
            byKey[asset.Key] = asset;
            ordered.Add(asset);
        }
        if (recording is not null)
        {
            if (!recording.Contains(asset)) recording.Add(asset);
        }
        else if (upfrontKeys.Add(asset.Key)) upfront.Add(asset);
        return asset;
    }

    /// <summary>Until the returned scope is disposed, every asset registered is also added to <paramref name="into"/>.</summary>
    public IDisposable Record(List<Asset> into)
    {
        var outer = recording;
        recording = into;
        return new Scope(() => recording = outer);
    }

    private sealed class Scope(Action end) : IDisposable
    {
        public void Dispose() => end();
    }
}
