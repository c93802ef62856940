namespace LittleScholar.Engine;

/// <summary>The assets of one scene, each registered once by key.</summary>
public sealed class AssetManifest
{
    private readonly Dictionary<string, Asset> byKey = new();
    private readonly List<Asset> ordered = new();

    public IReadOnlyList<Asset> All => ordered;

    /// <summary>Registers an asset, returning the one already registered under the same key if there is one.</summary>
    public T Add<T>(T asset) where T : Asset
    {
        if (byKey.TryGetValue(asset.Key, out var existing) && existing is T same) return same;
        byKey[asset.Key] = asset;
        ordered.Add(asset);
        return asset;
    }
}
