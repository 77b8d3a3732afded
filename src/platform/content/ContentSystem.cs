using System.Text.Json;

namespace Platform.Content;

/// <summary>Loads assets and scenes by key, from the bundles of the catalogues that have been added.</summary>
public static class ContentSystem
{
    private static readonly List<ContentIndex> Indexes = [];

    /// <summary>Asked each time a bundle is opened, to turn its location into the path of its file.</summary>
    public static Func<ContentLocation, string>? IdTransform { get; set; }

    /// <summary>
    /// How many loads have ended, well or not, since the process began. One who waits on loading sees it move.
    /// </summary>
    public static int LoadsEnded { get; private set; }

    /// <summary>Reads a catalogue and adds it. It stays when the handle is released.</summary>
    public static ContentHandle<ContentIndex> AddCatalog(string path) => new CatalogHandle(path);

    /// <summary>What has been loaded through the catalogue stays until it is released.</summary>
    public static void RemoveCatalog(ContentIndex index) => Indexes.Remove(index);

    /// <inheritdoc cref="RemoveCatalog"/>
    public static void RemoveAllCatalogs() => Indexes.Clear();

    /// <summary>The locations that have the key and all the labels. The catalogue added last comes first.</summary>
    public static IReadOnlyList<ContentLocation> Locate(string key, params string[] labels) =>
        [.. Indexes.SelectMany(index => index.Locate(key, labels))];

    public static ContentHandle<T> Load<T>(string key)
        where T : class => new AssetHandle<T>(Choose(key, typeof(T)));

    public static ContentHandle<T> Load<T>(ContentLocation location)
        where T : class => new AssetHandle<T>(() => location);

    public static SceneHandle LoadScene(string key, SceneLoadMode mode = SceneLoadMode.Single, bool activate = true) =>
        new(Choose(key, typeof(SceneAsset)), mode, activate);

    public static SceneHandle LoadScene(ContentLocation location, SceneLoadMode mode, bool activate) =>
        new(() => location, mode, activate);

    internal static void NoteLoadEnded() => LoadsEnded++;

    // A file also holds parts of types that the catalogue does not list, so the first location is tried if none fits.
    private static Func<ContentLocation> Choose(string key, Type type)
    {
        var found = Locate(key);
        return () => found.Count > 0
            ? found.FirstOrDefault(location => location.Type.IsAssignableTo(type), found[0])
            : throw new ContentException(key, "", "no catalogue has this key");
    }

    private sealed class AssetHandle<T>(Func<ContentLocation> locate) : ContentHandle<T>
        where T : class
    {
        private protected override T Load() => Read<T>(locate());
    }

    private sealed class CatalogHandle(string path) : ContentHandle<ContentIndex>
    {
        private protected override ContentIndex Load()
        {
            try
            {
                using var file = ContentFiles.Open(path);
                Indexes.Insert(0, new ContentIndex(ContentCatalog.Read(file)));
                return Indexes[0];
            }
            catch (Exception error) when (error is IOException or JsonException or InvalidDataException)
            {
                throw new ContentException(path, "", $"the catalogue cannot be read: {error.Message}", error);
            }
        }
    }
}
