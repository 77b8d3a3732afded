namespace Platform;

/// <summary>The assets in a set of files. Each is read once, when first asked for, and ends with the library.</summary>
/// <param name="fallback">Where references that these files cannot satisfy are looked up.</param>
public sealed class AssetLibrary(IFileSource files, IAssetSource? fallback = null) : IAssetSource, IDisposable
{
    private readonly ILookup<string, string> _pathsByKey = files.Paths
        .Where(path => AssetFormats.SuffixOf(path) is not null)
        .SelectMany(path => new[] { (Key: path, Path: path), (Key: AssetFormats.KeyOf(path), Path: path) })
        .ToLookup(entry => entry.Key, entry => entry.Path);

    private readonly Dictionary<string, Asset> _loaded = [];
    private readonly HashSet<string> _loading = [];

    public IFileSource Files => files;

    /// <summary>Splits "key[part]" into its key and its part.</summary>
    public static (string Key, string? Part) SplitKey(string key) =>
        key.EndsWith(']') && key.IndexOf('[') is > 0 and var open ? (key[..open], key[(open + 1)..^1]) : (key, null);

    public PlatformObject? Find(string key, Type type) => FindOwn(key, type) ?? fallback?.Find(key, type);

    /// <summary>Finds an asset in these files only.</summary>
    public PlatformObject? FindOwn(string key, Type type)
    {
        var (fileKey, part) = SplitKey(key);

        // A file may refer to a namesake of another format, as a material to its texture.
        foreach (var path in _pathsByKey[fileKey].Where(path => !_loading.Contains(path)))
        {
            if (LoadFile(path).Select(type, part) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <exception cref="ContentException">There is no such asset, or its file cannot be read.</exception>
    public T Load<T>(string key)
        where T : PlatformObject =>
        (T?)Find(key, typeof(T)) ?? throw new ContentException(key, "", $"there is no such {typeof(T).Name}");

    /// <summary>The asset of one file, whatever its type.</summary>
    public Asset LoadFile(string path)
    {
        if (_loaded.TryGetValue(path, out var asset) && asset.Exists())
        {
            return asset;
        }

        _loading.Add(path);
        try
        {
            asset = AssetFormats.Read(new AssetFile(path, files, this));
            asset.BelongsToLibrary = true;
            return _loaded[path] = asset;
        }
        finally
        {
            _loading.Remove(path);
        }
    }

    public void Dispose()
    {
        foreach (var asset in _loaded.Values)
        {
            asset.DestroyNow();
        }

        _loaded.Clear();
        (files as IDisposable)?.Dispose();
    }
}
