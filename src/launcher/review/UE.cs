using App.Main;
using Plemora.Mirel;
using Plemora.Orvane.SubAppSys;
using Zentak.Impl.Scene.Orvane;

namespace Plemora.Orvane.UEToolkit;

/// <summary>
/// The toolkit of builds for user-experience reviews, in which testers play and then answer questions. In any other
/// build it is inert.
/// </summary>
public static class UE
{
    /// <summary>The sub-app that shows the questions, in the scene of its last entry.</summary>
    public const string SUBAPP_ID = "review";

    internal const string ProjectCode = "ue";

    private const string LoadFailure = "资源加载失败";

    private static bool _initialized;
    private static Config? _config;

    public static bool Enabled =>
        string.Equals(MirelCfg.App.ProjectCode(), ProjectCode, StringComparison.OrdinalIgnoreCase);

    /// <summary>Null unless the toolkit is enabled.</summary>
    public static Config? Config =>
        Enabled ? _config ?? new Config { title = LoadFailure, questions = [LoadFailure] } : null;

    /// <summary>Keeps the questions and puts up the counters. Only the first call counts.</summary>
    public static void Startup(Config? config)
    {
        if (!Interlocked.Exchange(ref _initialized, true) && Enabled)
        {
            _config = config;
            StatisticsDisplay.Ins.UpdateData();
        }
    }

    /// <summary>Counts one completed run.</summary>
    public static void DoEnd() => Statistics.Count("完成次数", Statistics.DisplayType.EntranceScene);

    /// <summary>Ends the run and goes to the questions. A failure is only logged.</summary>
    public static void GoToReviewScene() => EndAndReview().Forget();

    private static async Task EndAndReview()
    {
        DoEnd();
        var review = await SubAppSystem.CreateAsync(SUBAPP_ID, SubAppLaunchMode.Single)
            ?? throw new InvalidOperationException($"The sub-app \"{SUBAPP_ID}\" could not be created.");
        review.LaunchArgs.EntryResKey = review.LaunchArgs.Entries?.LastOrDefault()?.resKey;
        await review.StartupAsync(new SimpleSceneSwitchAnimation());
    }
}
