using Platform.Content;
using Zentak;

namespace Plemora.Orvane.AssetToolkit;

/// <summary>Keeps the catalogue of each loaded sub-app, with the folders that its bundles are looked for in.</summary>
public static partial class CatalogKit
{
    private static readonly Dictionary<string, string?[]> _loadPathDic = [];
    private static readonly Dictionary<string, ContentIndex> _catalogDic = [];
    private static readonly LazyLogger _logger = new("CatalogKit", Log.LogLevel.Error);

    /// <summary>The shell's answer to whether the store delivers the app in bundles.</summary>
    public static bool GoogleBundleEnabled { get; private set; }

    /// <summary>The catalogues by sub-app id.</summary>
    public static IReadOnlyDictionary<string, ContentIndex> catalogDic => _catalogDic;

    public static void Initialize()
    {
        OnReInitialize();
        var (isAnswered, data) = Request.OpenProtocol("util/supportBundle", null);
        GoogleBundleEnabled = isAnswered && data?.AsBool() is true;
        _logger.Info($"GoogleBundleEnabled: {GoogleBundleEnabled}");
    }

    public static void OnReInitialize() => ContentIdTransformer.AddTransformer(new IdTransformer());

    /// <summary>Completes with null when there is no path, the id is taken or the catalogue is unreadable.</summary>
    public static async Task<ContentIndex?> LoadCatalogAsync(string? catalogPath, string subAppId, string?[]? resRoots)
    {
        if (string.IsNullOrEmpty(catalogPath))
        {
            return null;
        }

        if (resRoots is null or [])
        {
            throw new ArgumentException("资源根目录不能为空！");
        }

        if (_catalogDic.ContainsKey(subAppId))
        {
            _logger.Error($"添加重复的SubAppId: {subAppId}");
            return null;
        }

        var load = ContentSystem.AddCatalog(catalogPath);
        var index = await load.Task;
        load.Release();
        if (index is null)
        {
            _logger.Exception(load.Error!);
            return null;
        }

        Register(subAppId, index, resRoots);
        return index;
    }

    public static bool RemoveCatalog(string subAppId)
    {
        if (!_catalogDic.Remove(subAppId, out var index))
        {
            return false;
        }

        _loadPathDic.Remove(subAppId);
        ContentSystem.RemoveCatalog(index);
        return true;
    }

    private static void Register(string subAppId, ContentIndex index, string?[] resRoots)
    {
        // An overlapping load of the same id came first, and nothing could remove this catalogue later.
        if (!_catalogDic.TryAdd(subAppId, index))
        {
            ContentSystem.RemoveCatalog(index);
            throw new ArgumentException($"添加重复的SubAppId: {subAppId}");
        }

        _loadPathDic.Add(subAppId, resRoots);
    }
}
