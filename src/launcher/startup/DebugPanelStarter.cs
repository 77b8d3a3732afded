using Plemora.Mirel;
using Zentak.Impl.Cheat;

namespace App.Launcher;

/// <summary>The start-up section that gives a debug build its debug panel.</summary>
public sealed class DebugPanelStarter : IAppStartup
{
    public void Execute()
    {
        if (Application.IsDebugBuild)
        {
            DebugPanelCheatProvider.Install();
        }
    }
}
