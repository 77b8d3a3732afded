using Home;
using Plemora.Orvane.SubAppSys;

/// <summary>Where the host starts the daemon, which stays for the whole run while sub-apps come and go.</summary>
internal static class DaemonStartup
{
    private static void Run()
    {
        SubAppSystem.AddGlobalStageHandler(new StageReport(SubAppStageValue.Starting));
        SubAppSystem.AddGlobalStageHandler(new StageReport(SubAppStageValue.Started));
        SubAppSystem.StartFailed += (subApp, error) =>
        {
            // A start that the child broke off says nothing against the copy.
            if (error is not OperationCanceledException)
            {
                FailedStarts.Note(subApp.Id);
            }
        };
    }
}
