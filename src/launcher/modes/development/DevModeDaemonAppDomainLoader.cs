using Hovik.Cobrin;
using Platform.Scripts;

namespace App.Launcher;

/// <summary>Loads the daemon assembly from the workspace.</summary>
public sealed class DevModeDaemonAppDomainLoader : IDaemonAppDomainLoader
{
    private const string FileName = "_Daemon.dll";

    public bool IsAsyncLoader => false;

    public IDomainShell? Load()
    {
        using var image = DevWorkspace.LoadAssembly(FileName);
        return new HvkDomainShell(ScriptDomain.Load(FileName, image));
    }

    // Never called: IsAsyncLoader is false, so the host takes the synchronous form. Kept throwing, as published code
    // expects.
    public Task<IDomainShell?> LoadAsync() => throw new NotImplementedException();
}
