namespace Plemora.Orvane.Art;

/// <summary>
/// The textures and materials that a component makes anew whenever it is enabled. The old ones live until the new ones
/// are in use, so that nothing shows a destroyed texture in between.
/// </summary>
internal sealed class RenewedAssets
{
    private readonly List<Asset> _current = [];
    private readonly List<Asset> _replaced = [];

    /// <summary>Marks all assets so far as about to be replaced.</summary>
    public void BeginRenewal()
    {
        _replaced.AddRange(_current);
        _current.Clear();
    }

    public T Own<T>(T asset)
        where T : Asset
    {
        _current.Add(asset);
        return asset;
    }

    public void ReleaseReplaced()
    {
        _replaced.ForEach(asset => asset.Destroy());
        _replaced.Clear();
    }

    public void ReleaseAll()
    {
        BeginRenewal();
        ReleaseReplaced();
    }
}
