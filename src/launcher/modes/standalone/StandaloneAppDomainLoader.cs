using Hovik.Cobrin;
using Zentak;
using static App.Main.SubAppManageUtil;

namespace App.Launcher;

/// <summary>Loads a sub-app's assembly from the application package, on the caller's thread.</summary>
public sealed class StandaloneAppDomainLoader : IAppDomainLoader
{
    public bool IsAsyncLoader => false;

    public OskelDomain? Load(string codeName)
    {
        var files = StandaloneHelper.FilesOf(codeName);
        if (files.Has(FILE_NAME_DLL))
        {
            return OskelDomain.RegisterAppDomain(codeName, files.Load(FILE_NAME_DLL));
        }

        Log.Error($"无法在路径{files.PathOf(FILE_NAME_DLL)}上找到目标程序集！");
        return null;
    }

    // Never called: IsAsyncLoader is false, so the host takes the synchronous form. Kept throwing, as published code
    // expects.
    public Task<OskelDomain?> LoadAsync(string codeName) => throw new NotImplementedException();
}
