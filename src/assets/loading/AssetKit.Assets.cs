using Platform.Content;
using Zentak;

namespace Plemora.Orvane.AssetToolkit;

public sealed partial class AssetKit
{
    public async Task<BundleAsset<T>> LoadAssetAsync<T>(string? abName, LoadType loadType = LoadType.Follow)
        where T : class
    {
        if (string.IsNullOrWhiteSpace(abName))
        {
            return Refuse<T>(ReportBlankName("LoadAssetAsync", nameof(abName)));
        }

        var failure = BundleAsset<T>.Empty(this, abName);
        foreach (var key in FormatBundleName(abName))
        {
            if ((Reuse<T>(key, loadType) ?? RefuseConflictingLoad<T>(key, loadType)) is { } answer)
            {
                return answer;
            }

            var asset = StartLoad<T>(key, loadType);
            _loadingBundles.Add(asset);
            await asset.handle!.Task;

            // The entry goes when the load ends, so that only the finished entry holds the load from then on.
            if (!_loadingBundles.Remove(asset))
            {
                return Refuse<T>(new OperationCanceledException($"\"{key}\" was released while it was loading."));
            }

            if (Record(asset) is { } loaded)
            {
                return loaded;
            }

            failure.handle = asset.handle;
        }

        return failure;
    }

    /// <summary>Blocks until the load has ended.</summary>
    public BundleAsset<T> LoadAsset<T>(string? abName, LoadType loadType = LoadType.Follow)
        where T : class
    {
        if (string.IsNullOrWhiteSpace(abName))
        {
            return Refuse<T>(ReportBlankName("LoadAsset", nameof(abName)));
        }

        var failure = BundleAsset<T>.Empty(this, abName);
        foreach (var key in FormatBundleName(abName))
        {
            if (Reuse<T>(key, loadType) is { } answer)
            {
                return answer;
            }

            var asset = StartLoad<T>(key, loadType);
            asset.handle!.Finish();
            if (Record(asset) is { } loaded)
            {
                return loaded;
            }

            failure.handle = asset.handle;
        }

        return failure;
    }

    /// <summary>The handle that is held for a name, whatever its load type; null if there is none.</summary>
    public BundleAsset<T>? FindLoaded<T>(string? abName)
        where T : class => FormatBundleName(abName ?? "")
            .Select(_finishedBundles.GetValueOrDefault)
            .OfType<BundleAsset<T>>()
            .FirstOrDefault();

    private BundleAsset<T> StartLoad<T>(string key, LoadType loadType)
        where T : class
    {
        var location = Locate(key).FirstOrDefault(candidate => candidate.Type == typeof(T));
        var load = location is null ? ContentSystem.Load<T>(key) : ContentSystem.Load<T>(location);
        return new(this) { abName = key, scenePath = Scenes.Active.Path, loadType = loadType, handle = load };
    }

    /// <summary>Enters an ended load as finished and returns the handle to hand out, or null if it failed.</summary>
    private BundleAsset<T>? Record<T>(BundleAsset<T> asset)
        where T : class
    {
        var load = asset.handle!;
        if (load.Status != LoadStatus.Succeeded)
        {
            ReportFailure(asset.abName, load.Error);
            return null;
        }

        // An overlapping load came first. Replacing its entry would keep its bundle open for good.
        if (Reuse<T>(asset.abName, asset.loadType) is { } earlier)
        {
            load.Release();
            return earlier;
        }

        asset.scenePath = Scenes.Active.Path;
        asset.isDone = true;
        _finishedBundles.Add(asset.abName, asset);
        return asset;
    }

    /// <summary>The answer for a key that is already loaded, or null if it is not.</summary>
    private BundleAsset<T>? Reuse<T>(string key, LoadType loadType)
        where T : class => _finishedBundles.GetValueOrDefault(key) switch
        {
            null => null,
            var existing when existing.loadType != loadType => RefuseLoadType<T>(existing.loadType, loadType),
            BundleAsset<T> existing => existing,

            // An empty handle with the reason, where a bare null would fail the caller's first read of it.
            _ => Refuse<T>(new InvalidCastException($"\"{key}\" is already loaded, but not as {typeof(T).Name}.")),
        };

    private BundleAsset<T>? RefuseConflictingLoad<T>(string key, LoadType loadType)
        where T : class =>
        _loadingBundles.Find(load => load.abName == key && load.loadType != loadType) is { } conflicting
            ? RefuseLoadType<T>(conflicting.loadType, loadType)
            : null;

    private BundleAsset<T> RefuseLoadType<T>(LoadType existing, LoadType requested)
        where T : class
    {
        Log.Error($"资源加载方式不一致，旧：{existing}，新：{requested}");
        return Refuse<T>(new Exception("abName"));
    }

    // The handle has no key, so that disposing it cannot release what someone else has loaded.
    private BundleAsset<T> Refuse<T>(Exception reason)
        where T : class => BundleAsset<T>.Empty(this, "", reason);
}
