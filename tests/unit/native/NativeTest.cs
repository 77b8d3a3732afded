using Plemora.Mirel;
using Zentak;
using Zentak.Impl;

namespace Orvane.Testing;

/// <summary>
/// The base of tests of the native layer: a debug build with its modules, in front of a scripted shell.
/// </summary>
public abstract class NativeTest : AppTest
{
    /// <param name="listens">Whether the receiver of the shell's messages is started.</param>
    protected NativeTest(bool listens = true)
    {
        Application.IsDebugBuild = true;
        WritePackage(("mirel.cfg", "[app]\nsupported_languages=zh,en"));
        PackageAssetsLoader.Initialize();
        Shell = ScriptedShell.Install();
        StandardModules.Register();
        Bootstrapper.AddBootstrapper("Sys", new Zentak.Impl.Sys.Bootstrapper());
        Bootstrapper.AddBootstrapper("Request", new Zentak.Impl.Request.Bootstrapper());
        Assert.NotNull(Sys.Info);
        if (listens)
        {
            NativeMessageHandlerCtrl.Startup();
        }

        Shell.Calls.Clear();
        Shell.Trace.Clear();
    }

    protected ScriptedShell Shell { get; }
}
