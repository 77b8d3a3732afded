using App.Main;
using Hovik.Cobrin;
using Plemora.Orvane.SubAppSys;
using Zentak;
using static App.Main.SubAppManageUtil;

namespace App.Launcher;

/// <summary>Loads a sub-app's assembly on a worker, from its download folder or the application package.</summary>
public sealed class BundleAppDomainLoader : IAppDomainLoader
{
    public bool IsAsyncLoader => true;

    /// <summary>Registers the folder's assembly as the domain of that code name.</summary>
    public static OskelDomain LoadDomain(string codeName, string basePath, bool fromStreamingAssets)
    {
        var files = new SubAppFiles(basePath, fromStreamingAssets);
        if (!files.Has(FILE_NAME_DLL))
        {
            throw new FileNotFoundException($"在路径：\"{files.PathOf(FILE_NAME_DLL)}\"上找不到子包程序集!");
        }

        var image = files.Load(FILE_NAME_DLL);
        try
        {
            return OskelDomain.RegisterAppDomain(codeName, image);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            throw;
        }
    }

    // Never called: IsAsyncLoader is true, so the host takes the asynchronous form. Kept throwing, as published code
    // expects.
    public OskelDomain? Load(string codeName) => throw new NotSupportedException();

    public async Task<OskelDomain?> LoadAsync(string codeName)
    {
        var files = codeName == MainSubAppCtrl.SUBAPP_ID ? SubAppFiles.Main : Locate(codeName);
        if (string.IsNullOrEmpty(files.Root))
        {
            throw new NullReferenceException("无法获取当前SubApp的程序集加载路径!");
        }

        return await Task.Run(() => LoadDomain(codeName, files.Root, files.IsPackaged));
    }

    private static SubAppFiles Locate(string codeName)
    {
        // Without a download folder the packaged copy may still be there.
        var folder = SubAppSystem.Manager?.GetSubAppResourceRoot(codeName) ?? "";
        var downloaded = new SubAppFiles(folder, IsPackaged: false);
        var packaged = StandaloneHelper.FilesOf(codeName);
        if (!downloaded.GivesWayTo(packaged))
        {
            return downloaded;
        }

        return packaged.Exists ? packaged : throw new NullReferenceException($"程序集文件不存在: {folder}");
    }
}
