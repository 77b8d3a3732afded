namespace Platform;

/// <summary>The resources that ship with the host: its shaders, scenes and templates, found by name.</summary>
public static class BuiltIn
{
    /// <summary>Where they lie in the application package.</summary>
    public const string PackageFolder = "assets/resources/";

    public static AssetLibrary Library =>
        field ??= new AssetLibrary(Files ?? new ZipFiles(File.OpenRead(Application.PackagePath), PackageFolder));

    internal static IFileSource? Files { get; set; }

    /// <inheritdoc cref="AssetLibrary.Load{T}"/>
    public static T Load<T>(string name)
        where T : PlatformObject => Library.Load<T>(name);

    /// <summary>The resource of that name and type, or null.</summary>
    public static T? Find<T>(string name)
        where T : PlatformObject => (T?)Library.Find(name, typeof(T));
}
