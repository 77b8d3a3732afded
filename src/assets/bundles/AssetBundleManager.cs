using Platform.Content;
using Zentak;

namespace Plemora.Orvane.AssetToolkit;

/// <summary>
/// Loads bundles straight from a folder, without a catalogue. The folder's manifest bundle lists what each depends on.
/// </summary>
public static class AssetBundleManager
{
    public const string kManifestName = "AssetBundles";

    private static readonly Dictionary<string, RawBundle> _assetBundleMap = [];
    private static RawBundle? _assetBundle;
    // Also the mark of a finished Init: a bundle without a manifest file leaves the manager uninitialised.
    private static BundleManifest? _manifest;
    private static string _bundlePath = "";

    /// <summary>
    /// A folder without a manifest is no error, but leaves the manager uninitialised. The manifest is opened inside
    /// the call, since the start waits for it, and a wait for the next frame would cost the start that frame.
    /// </summary>
    public static Task Init(string assetBundlePath)
    {
        _bundlePath = assetBundlePath;
        _assetBundle = RawBundle.OpenNow($"{assetBundlePath}/{kManifestName}");
        if (_assetBundle is null)
        {
            Log.Info($"Failed to load the bundle {kManifestName} from {assetBundlePath}");
            return Task.CompletedTask;
        }

        _manifest = _assetBundle.ReadManifest();
        return Task.CompletedTask;
    }

    /// <summary>Loads an asset by its name from the bundle file of a group, after that group's dependencies.</summary>
    public static async Task<T?> LoadAssetAsync<T>(string? bundleName, string? groupName)
        where T : class
    {
        if (_manifest is null)
        {
            throw new InvalidOperationException("Please Init First!");
        }

        if (string.IsNullOrEmpty(bundleName) || string.IsNullOrEmpty(groupName))
        {
            return null;
        }

        foreach (var dependency in _manifest.AllDependenciesOf(groupName))
        {
            Log.Info($"load Dependencies: {dependency}");
            await LoadAssetBundleAsync(dependency);
        }

        return (await LoadAssetBundleAsync(groupName))?.Load<T>(bundleName);
    }

    public static async Task<RawBundle?> LoadAssetBundleAsync(string groupName)
    {
        if (!_assetBundleMap.ContainsKey(groupName)
            && await RawBundle.Open($"{_bundlePath}/{groupName}") is { } bundle
            && !_assetBundleMap.TryAdd(groupName, bundle))
        {
            // An overlapping load came first.
            bundle.Close(destroyAssets: true);
        }

        return _assetBundleMap.GetValueOrDefault(groupName);
    }

    public static void Unload(string groupName, bool unloadAllLoadedObjects)
    {
        // Forgotten as well, or the next load of the group would be answered with the closed bundle.
        if (_assetBundleMap.Remove(groupName, out var bundle))
        {
            bundle.Close(unloadAllLoadedObjects);
        }
    }

    public static void Cleanup()
    {
        _assetBundle?.Close(destroyAssets: false);
        _assetBundle = null;
        _manifest = null;
        foreach (var bundle in _assetBundleMap.Values)
        {
            bundle.Close(destroyAssets: true);
        }

        _assetBundleMap.Clear();
    }
}
