namespace Platform.Content;

/// <summary>A bundle opened by its file, outside every catalogue. It may refer into the other open ones.</summary>
public sealed class RawBundle
{
    private static readonly List<AssetLibrary> OpenLibraries = [];

    private readonly ZipFiles _files;
    private readonly AssetLibrary _library;

    private RawBundle(ZipFiles files)
    {
        _files = files;
        _library = new AssetLibrary(files, new NeighbourAssets(OpenLibraries));
        OpenLibraries.Add(_library);
    }

    public bool IsOpen => OpenLibraries.Contains(_library);

    /// <summary>Completes in the next frame; with null if the file is missing or is no bundle.</summary>
    public static async Task<RawBundle?> Open(string path)
    {
        await Task.Yield();
        return OpenNow(path);
    }

    /// <summary>
    /// Opens the bundle inside this call; null if the file is missing or is no bundle. It is for a caller that waits
    /// for the bundle at once and does nothing meanwhile, to whom the frame of <see cref="Open"/> is only a delay. Code
    /// that goes on while a bundle opens uses <see cref="Open"/>, since it may count on the bundle not being there yet.
    /// </summary>
    public static RawBundle? OpenNow(string path)
    {
        try
        {
            return new RawBundle(ContentFiles.OpenBundle(path));
        }
        catch (ContentException)
        {
            return null;
        }
    }

    /// <summary>The asset with that key and type, or null.</summary>
    public T? Load<T>(string key)
        where T : class => IsOpen ? _library.FindOwn(key, typeof(T)) as T : null;

    /// <summary>Null when this is not the manifest bundle of a build.</summary>
    public BundleManifest? ReadManifest()
    {
        if (!_files.Paths.Contains(BundleManifest.FileName))
        {
            return null;
        }

        var listed = StoredNode.Parse(new AssetFile(BundleManifest.FileName, _files, _library)).Entries;
        return new BundleManifest(
            listed.ToDictionary(entry => entry.Key, IReadOnlyList<string> (entry) => entry.Value.As<string[]>()));
    }

    /// <summary>Closes the file. The assets that were loaded from it end with it only if so asked.</summary>
    public void Close(bool destroyAssets)
    {
        OpenLibraries.Remove(_library);
        _files.Dispose();
        if (destroyAssets)
        {
            _library.Dispose();
        }
    }
}
