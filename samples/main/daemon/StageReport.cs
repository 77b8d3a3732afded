using Plemora.Orvane.SubAppSys;
using Zentak;

namespace Home;

/// <summary>Tells the log which sub-app is starting, and when the child can see and touch it.</summary>
internal sealed class StageReport(SubAppStageValue stage) : ISubAppStageHandler
{
    public SubAppStageValue Stage => stage;

    public bool IsAsync => stage == SubAppStageValue.Started;

    public void Handle(SubApp subApp) => PlatformLog.Info($"The sub-app \"{subApp.Id}\" is starting.");

    public async Task HandleAsync(SubApp subApp)
    {
        // A scene that is ready at once counts as started while the curtain is still drawn.
        while (Scene.HasSession && subApp.IsActive)
        {
            await Task.Yield();
        }

        if (subApp.IsActive)
        {
            PlatformLog.Info($"The sub-app \"{subApp.Id}\" is on screen.");
        }
    }
}
