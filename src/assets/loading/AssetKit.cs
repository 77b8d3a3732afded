using Platform.Content;
using Zentak;

namespace Plemora.Orvane.AssetToolkit;

/// <summary>
/// Loads assets and scenes by key, in the variant that suits the language and the device, and releases the assets by
/// their <see cref="LoadType"/>.
/// </summary>
public sealed partial class AssetKit : IAssetKit
{
    private const string FallbackLanguage = "en";

    // Loads of one key may overlap, so each has an entry of its own.
    private readonly List<IAsset> _loadingBundles = [];
    private readonly Dictionary<string, IAsset> _finishedBundles = [];

    public string? Name { get; set; }

    /// <summary>Whether the low-quality variant of a key is preferred.</summary>
    public bool useSD { get; set; }

    public string sdLabel { get; set; } = "sd";

    /// <summary>
    /// The keys to try for a name, in order. A name that begins with "$" stands for its variant in the app's language
    /// and then the English one, as far as a loaded catalogue has them.
    /// </summary>
    public static List<string> FormatBundleName(string abName)
    {
        if (!abName.StartsWith('$'))
        {
            return [abName];
        }

        string[] languages = [Sys.Info?.Language ?? FallbackLanguage, FallbackLanguage];
        return [.. languages.Distinct().Select(language => abName.Replace("$", $"{language}_")).Where(IsCatalogued)];
    }

    public void Initialize() => Scenes.ActiveChanged += OnActiveSceneChanged;

    public void ClearUp()
    {
        UnloadAll();
        Scenes.ActiveChanged -= OnActiveSceneChanged;
    }

    public void UnloadAll()
    {
        CancelLoads(_ => true);
        UnloadFinished(_ => true);
    }

    /// <summary>Releases the following assets of every other scene, or of all scenes when given null.</summary>
    public void UnloadFollowSceneAssets(string? currentScenePath)
    {
        CancelLoads(IsLeftBehind);
        UnloadFinished(IsLeftBehind);

        bool IsLeftBehind(IAsset asset) =>
            asset.loadType == LoadType.Follow
            && !string.Equals(asset.scenePath, currentScenePath, StringComparison.OrdinalIgnoreCase);
    }

    public void UnloadManualAssets() => UnloadFinished(asset => asset.loadType == LoadType.Manual);

    public void UnloadAsset(string? abName)
    {
        if (!string.IsNullOrEmpty(abName))
        {
            FormatBundleName(abName).ForEach(Unload);
        }
    }

    public void OnActiveSceneChanged(LoadedScene? oldScene, LoadedScene newScene) =>
        UnloadFollowSceneAssets(newScene.Path);

    private static bool IsCatalogued(string key) => CatalogKit.catalogDic.Values.Any(index => index.Contains(key));

    private static ArgumentNullException ReportBlankName(string operation, string parameter)
    {
        Log.Error($"{operation} param assetName is null");
        return new ArgumentNullException(parameter);
    }

    // The message alone, so that the failure is one line that names the file and the problem.
    private static void ReportFailure(string key, Exception? error) =>
        Log.Error($"加载失败： {key} ==> {error?.Message ?? "unknow"}");

    private IReadOnlyList<ContentLocation> Locate(string key) =>
        useSD ? ContentSystem.Locate(key, sdLabel) : ContentSystem.Locate(key);

    private void CancelLoads(Predicate<IAsset> isDue)
    {
        foreach (var load in _loadingBundles.FindAll(isDue))
        {
            _loadingBundles.Remove(load);
            load.Cleanup();
        }
    }

    private void UnloadFinished(Predicate<IAsset> isDue) =>
        _finishedBundles.Where(entry => isDue(entry.Value)).Select(entry => entry.Key).ToList().ForEach(Unload);

    private void Unload(string key)
    {
        if (_finishedBundles.Remove(key, out var asset))
        {
            asset.Cleanup();
        }
    }
}
