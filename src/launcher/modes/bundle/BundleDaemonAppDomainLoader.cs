using Hovik.Cobrin;
using Platform.Scripts;

namespace App.Launcher;

/// <summary>Loads the daemon assembly from the main sub-app's folder, if that has one.</summary>
public sealed class BundleDaemonAppDomainLoader : IDaemonAppDomainLoader
{
    private const string FileName = "daemon.dll.bytes";

    public bool IsAsyncLoader => false;

    public IDomainShell? Load()
    {
        var files = SubAppFiles.Main;
        if (!files.Has(FileName))
        {
            return null;
        }

        using var image = files.Load(FileName);
        return new HvkDomainShell(ScriptDomain.Load(files.PathOf(FileName), image));
    }

    // Never called: IsAsyncLoader is false, so the host takes the synchronous form. Kept throwing, as published code
    // expects.
    public Task<IDomainShell?> LoadAsync() => throw new NotImplementedException();
}
