using Plemora.Mirel;
using Plemora.Orvane.SubAppSys;

namespace App.Main;

/// <summary>
/// Reads sub-app folders alike from storage and, with the packaged flag, from the application package.
/// </summary>
public static class SubAppManageUtil
{
    public const string EMBEDED_SUBAPP_FOLDER_NAME = "app-launch";
    public const string SUB_APP_FOLDER_NAME = "subapp";
    public const string FILE_NAME_VERSION = "app.version.json";
    public const string FILE_NAME_ENTRIES = "entries.json";
    public const string FILE_NAME_CATALOG = "catalog.json";
    public const string FILE_NAME_DLL = "hotfix.dll.bytes";
    public const string FILE_NAME_LAUNCH_OPTIONS = "launchOptions.json";

    private static readonly string[] RequiredFiles = [FILE_NAME_ENTRIES, FILE_NAME_CATALOG, FILE_NAME_DLL];

    /// <summary>The root of persistent storage, known from <see cref="CheckInit"/> on.</summary>
    public static string PersistantDataPath { get; private set; } = null!;

    /// <summary>The prefix of paths into the application package, known from <see cref="CheckInit"/> on.</summary>
    public static string StreamingAssetDataPath { get; private set; } = null!;

    public static void CheckInit()
    {
        StreamingAssetDataPath = Application.PackagedAssetsRoot.Replace('\\', '/');
        PersistantDataPath = Application.DataFolder.Replace('\\', '/');
    }

    /// <summary>Makes a path into the package relative to the package's assets, as their reader takes it.</summary>
    /// <remarks>The prefix alone, without a separator after it, is the package's root: the empty path.</remarks>
    public static string NormalizePath(string path, bool packaged) => packaged && IsInPackage(path)
        ? path[int.Min(StreamingAssetDataPath.Length + 1, path.Length)..]
        : path;

    public static bool FileExists(string path, bool packaged) =>
        packaged ? PackageAssetsLoader.FileExists(NormalizePath(path, packaged)) : File.Exists(path);

    public static bool DirectoryExists(string path, bool packaged) =>
        packaged ? PackageAssetsLoader.DirectoryExists(NormalizePath(path, packaged)) : Directory.Exists(path);

    public static Stream OpenRead(string path, bool packaged) =>
        packaged ? PackageAssetsLoader.OpenRead(NormalizePath(path, packaged)) : File.OpenRead(path);

    public static string ReadAllText(string path, bool packaged)
    {
        using var reader = new StreamReader(OpenRead(path, packaged));
        return reader.ReadToEnd();
    }

    /// <summary>
    /// Every file below the folder, at any depth. Packaged ones are relative to the package's assets.
    /// </summary>
    public static string[] GetFiles(string path, bool packaged) => packaged
        ? PackageAssetsLoader.GetFiles(NormalizePath(path, packaged), searchOption: SearchOption.AllDirectories)
        : Directory.GetFiles(path, "*", SearchOption.AllDirectories);

    /// <summary>Whether the folder has the entries, the catalogue and the code that every sub-app needs.</summary>
    public static bool IsValid(string folder, bool packaged) =>
        RequiredFiles.All(name => FileExists(PathUtil.Combine(folder, name), packaged));

    /// <summary>The version of a valid sub-app that states one; otherwise 0.0.0.</summary>
    public static SubAppVersionInfo LoadVersion(string folder, bool packaged) =>
        IsValid(folder, packaged) ? ReadVersionFile(folder, packaged) : new SubAppVersionInfo();

    /// <summary>The folder of a sub-app's videos in a language, by default the system's.</summary>
    public static string GetVideoRootPath(string subAppID, string? language)
    {
        language = (language ?? ContentLanguage.Current).ToLowerInvariant();
        var root = subAppID == MainSubAppCtrl.SUBAPP_ID
            ? MainSubAppCtrl.ResourceRoot
            : SubAppSystem.RequiredManager.GetSubAppResourceRoot(subAppID);
        if (language == "default")
        {
            return PathUtil.Build(root, "video", language);
        }

        // Traditional Chinese ships in the Chinese language pack.
        var pack = language == "zht" ? "zh" : language;
        var inPack = PathUtil.Build(root, $"res#lang_{pack}", "video", language);
        return DirectoryExists(inPack, IsInPackage(root)) ? inPack : PathUtil.Build(root, "res", "video", language);
    }

    internal static SubAppVersionInfo ReadVersionFile(string folder, bool packaged)
    {
        var file = PathUtil.Combine(folder, FILE_NAME_VERSION);
        return SubAppVersionInfo.FromJson(
            FileExists(file, packaged) ? PmrJson.Deserialize(ReadAllText(file, packaged)) : null);
    }

    private static bool IsInPackage(string path) => path.StartsWith(StreamingAssetDataPath, StringComparison.Ordinal);
}
