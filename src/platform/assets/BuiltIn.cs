namespace Platform;

/// <summary>The resources that ship with the host: its shaders, scenes and templates, found by name.</summary>
public static class BuiltIn
{
    /// <summary>Where they lie in the application package.</summary>
    public const string PackageFolder = "assets/resources/";

    // A worker reads the first of them while the window opens, and the first frame may need one before it is done: a
    // library is read by one thread at a time, and one that found a file being read by another would miss it.
    private static readonly Lock Reading = new();

    /// <summary>
    /// The library itself. Unlike <see cref="Load{T}"/> and <see cref="Find{T}"/>, reading through it does not wait
    /// for another thread that reads.
    /// </summary>
    public static AssetLibrary Library
    {
        get
        {
            lock (Reading)
            {
                return field ??= new AssetLibrary(
                    Files ?? new ZipFiles(File.OpenRead(Application.PackagePath), PackageFolder));
            }
        }
    }

    internal static IFileSource? Files { get; set; }

    /// <inheritdoc cref="AssetLibrary.Load{T}"/>
    public static T Load<T>(string name)
        where T : PlatformObject
    {
        lock (Reading)
        {
            return Library.Load<T>(name);
        }
    }

    /// <summary>The resource of that name and type, or null.</summary>
    public static T? Find<T>(string name)
        where T : PlatformObject => (T?)Find(name, typeof(T));

    /// <inheritdoc cref="Find{T}"/>
    internal static PlatformObject? Find(string name, Type type)
    {
        lock (Reading)
        {
            return Library.Find(name, type);
        }
    }
}
