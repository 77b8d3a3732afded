using App.Launcher;
using Plemora.Mirel;
using Zentak;

namespace App.Main;

public static partial class MainSubAppCtrl
{
    private const int CopyBufferSize = 1_000_000;

    /// <summary>Copies the packaged home over the one in storage, on a worker. Files that only that has stay.</summary>
    public static Task TryCopyFromStreamingAssetsFolder() => Task.Run(TryCopyFromStreamingAssetsFolderTask);

    /// <summary>The first copy, for an installation whose packaged assets are a plain folder.</summary>
    public static void TryCopyFromSandbox()
    {
        if (SubAppManageUtil.IsValid(InstalledFolder, packaged: false))
        {
            return;
        }

        var source = ResourceRootFromStreamingAssets();
        if (SubAppManageUtil.IsValid(source, packaged: false))
        {
            DoCopy(source, InstalledFolder, useStreamingAssets: false);
        }
        else
        {
            Log.Exception(new FileNotFoundException("无法找到沙盒子包！"));
        }
    }

    /// <summary>Copies the files directly in a folder. When one cannot be, the home runs from the package.</summary>
    /// <exception cref="FileNotFoundException">The folder holds no whole sub-app.</exception>
    public static void DoCopy(string folderName, string resRoot, bool useStreamingAssets)
    {
        var files = GetFiles(folderName, useStreamingAssets);
        if (files.Length == 0)
        {
            throw new FileNotFoundException("无法找到默认子包!");
        }

        if (!SubAppManageUtil.IsValid(folderName, useStreamingAssets))
        {
            throw new FileNotFoundException("默认子包内容不完整!");
        }

        try
        {
            foreach (var file in files)
            {
                CopyFile(file, useStreamingAssets, PathUtil.Combine(resRoot, Path.GetFileName(file)));
            }
        }
        catch (IOException error)
        {
            UseStreamingAssetsPath = true;
            Log.Exception(error);
        }
    }

    /// <summary>The files directly in the folder.</summary>
    public static string[] GetFiles(string path, bool useStreamingAssets) => useStreamingAssets
        ? PackageAssetsLoader.GetFiles(SubAppManageUtil.NormalizePath(path, packaged: true))
        : Directory.GetFiles(path);

    public static Stream OpenRead(string path, bool useStreamingAssets) =>
        SubAppManageUtil.OpenRead(path, useStreamingAssets);

    // The version file goes first and comes back last: a copy that was cut short has none, and is made again.
    private static void TryCopyFromStreamingAssetsFolderTask()
    {
        var files = SubAppManageUtil.GetFiles(ResourceRootFromStreamingAssets(), packaged: true);
        var versionFile = PathUtil.Combine(FOLDER_NAME, SubAppManageUtil.FILE_NAME_VERSION);
        PmrFileUtil.DeleteFile(ResourceRootFromPersistantData(versionFile));
        PmrFileUtil.DeleteFile(Installation.MarkerIn(InstalledFolder));
        foreach (var file in files.OrderBy(file => file == versionFile))
        {
            CopyFile(file, packaged: true, ResourceRootFromPersistantData(file));
        }

        Updated = true;
    }

    private static void CopyFile(string source, bool packaged, string target)
    {
        using var input = OpenRead(source, packaged);
        PmrFileUtil.CreateParentDirectory(target);
        using var output = File.Create(target);
        input.CopyTo(output, CopyBufferSize);
    }
}
