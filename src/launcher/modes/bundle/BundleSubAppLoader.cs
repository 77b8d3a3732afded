using App.Main;
using Plemora.Orvane.SubAppSys;
using Zentak;

namespace App.Launcher;

/// <summary>Reads a sub-app from its download folder, or else from its copy in the application package.</summary>
public sealed class BundleSubAppLoader : ISubAppLoader
{
    public bool IsAsyncLoader => false;

    public SubApp? Load(string subAppId, SubAppLaunchMode launchMode)
    {
        Log.Info($"开始加载子包{subAppId}");
        var files = subAppId == MainSubAppCtrl.SUBAPP_ID ? SubAppFiles.Main : Locate(subAppId);
        var optionsFile = SubAppReader.ChooseOptionsFile(files, SubAppSystem.Manager?.ProjectCode);
        if (files.Has(optionsFile))
        {
            Log.Info($"options filename: {optionsFile}");
        }

        return SubAppReader.Read(subAppId, launchMode, files, optionsFile);
    }

    // Never called: IsAsyncLoader is false, so the host takes the synchronous form. Kept throwing, as published code
    // expects.
    public Task<SubApp?> LoadAsync(string subAppId, SubAppLaunchMode launchMode) => throw new NotImplementedException();

    private static SubAppFiles Locate(string id)
    {
        var downloaded = new SubAppFiles(SubAppSystem.Manager!.GetSubAppResourceRoot(id), IsPackaged: false);
        var packaged = new SubAppFiles($"{SubAppManageUtil.SUB_APP_FOLDER_NAME}/{id}", IsPackaged: true);
        if (!downloaded.GivesWayTo(packaged))
        {
            return downloaded;
        }

        Log.Info("尝试加载内置子包");
        return packaged;
    }
}
