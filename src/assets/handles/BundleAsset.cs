namespace Plemora.Orvane.AssetToolkit;

/// <summary>
/// The handle of one asset. Everyone who loads the same key gets the same handle, and disposing it releases the asset
/// for all of them.
/// </summary>
public class BundleAsset<T>(IAssetKit? assetKit) : LoadedContent<T>
    where T : class
{
    public T? Asset => Result;

    public override string AssetName => abName;

    public static BundleAsset<T> Empty(IAssetKit? assetKit, string abName, Exception? ex = null) =>
        new(assetKit) { isReleased = true, abName = abName, OtherException = ex };

    public override void Release()
    {
        if (assetKit is null)
        {
            Cleanup();
        }
        else
        {
            assetKit.UnloadAsset(abName);
        }
    }
}
