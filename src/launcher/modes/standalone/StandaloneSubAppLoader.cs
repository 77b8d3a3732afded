using App.Main;
using Plemora.Orvane.SubAppSys;
using Zentak;

namespace App.Launcher;

/// <summary>Reads a sub-app from the application package.</summary>
public sealed class StandaloneSubAppLoader : ISubAppLoader
{
    public bool IsAsyncLoader => false;

    public SubApp? Load(string subAppId, SubAppLaunchMode launchMode)
    {
        Log.Info($"开始加载子包{subAppId}");
        return SubAppReader.Read(
            subAppId, launchMode, StandaloneHelper.FilesOf(subAppId), SubAppManageUtil.FILE_NAME_LAUNCH_OPTIONS);
    }

    // Never called: IsAsyncLoader is false, so the host takes the synchronous form. Kept throwing, as published code
    // expects.
    public Task<SubApp?> LoadAsync(string subAppId, SubAppLaunchMode launchMode) => throw new NotImplementedException();
}
