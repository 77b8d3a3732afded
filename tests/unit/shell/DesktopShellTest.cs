using Platform.Shell;

namespace Orvane.Shell.Tests;

/// <summary>The base of tests in which the app's native layer talks to the real desktop shell.</summary>
public abstract class DesktopShellTest : NativeTest
{
    protected DesktopShellTest() => StartShell();

    protected static string ShellFolder => Path.Combine(Application.DataFolder, "shell");

    protected void StartShell(string language = "en") =>
        ShellBridge.Shell = Own(new DesktopShell(Shell.Manifest, language));
}
