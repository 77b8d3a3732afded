using System.Diagnostics;
using System.Runtime.InteropServices;
using App.Launcher;
using Orvane.Shell;
using Orvane.Testing;
using Platform.Shell;
using Plemora.Orvane.SubAppSys;
using Zentak;

namespace Orvane.Bench;

/// <summary>
/// The whole app, stepped in this process, launches every sample in turn from home, taps it, and leaves it by the back
/// key, 200 times. It fails when anything that a sub-app used is left behind at home; the figure is the memory at the
/// end against that after the first 20 launches, rounded up to whole rounds.
/// </summary>
/// <remarks>
/// <para>
/// Both counts are taken after the same sample, since what the last sample loaded differs by tens of megabytes from
/// one sample to the next.
/// </para>
/// <para>
/// The software OpenGL driver rasterizes on threads of its own, and each batch of work that they have finished keeps
/// the textures that it sampled until the driver takes that batch up again for new work. A quiet home screen gives
/// it little new work, so the pixels of a sub-app's textures, deleted on both sides, stay held for seconds, and for
/// as long as home stays still: up to 20 MB more at one count than at the other, by chance. It is a bounded delay in
/// the driver, not growth in the app, and nothing that the app can call lets it go sooner. So the soak has the
/// driver rasterize on the drawing thread, where each batch lets its textures go as it ends, unless the environment
/// already says how many threads the driver is to use.
/// </para>
/// </remarks>
internal sealed partial class SoakBenchmark : Benchmark
{
    private const string DriverThreads = "LP_NUM_THREADS";
    private const string HomeId = "main";
    private const float FrameTime = 1f / 60;
    private const float SwitchFrameTime = 0.05f;
    private const float SecondsOfPlay = 1;
    private const int LaunchesBeforeYardstick = 20;

    private static readonly TimeSpan LongestWait = TimeSpan.FromSeconds(60);

    private readonly List<string> _errors = [];

    public override string Name => "soak";

    public override double Limit => 1.03;

    /// <summary>200, unless the variable ORVANE_SOAK_LAUNCHES gives another number, as the short form does.</summary>
    private static int Launches =>
        int.TryParse(Environment.GetEnvironmentVariable("ORVANE_SOAK_LAUNCHES"), out var launches) ? launches : 200;

    /// <summary>
    /// Every sample in turn, unless the variable ORVANE_SOAK_SAMPLE names one to launch over and over, which shows
    /// whether that one leaves something behind.
    /// </summary>
    private static IReadOnlyList<string> Launched =>
        Environment.GetEnvironmentVariable("ORVANE_SOAK_SAMPLE") is { Length: > 0 } id ? [id] : Samples.Ids;

    /// <summary>Notes a census every so many launches when the variable ORVANE_SOAK_EVERY asks for it.</summary>
    private static int CensusEvery =>
        int.TryParse(Environment.GetEnvironmentVariable("ORVANE_SOAK_EVERY"), out var every) ? every : 0;

    protected override double Measure()
    {
        RasterizeOnDrawingThread();
        using var window = TestWindow.Open(640, 360);
        using var server = new RunningPackageServer(Temp.PathOf("packages"));
        var launched = Launched;
        foreach (var id in launched)
        {
            server.Publish(id);
        }

        using var shell = StartApp(server.Address);
        Reach(HomeId);

        // The first round downloads every sample, and fills the caches that the app keeps for good.
        var (warm, yardstick) = (default(Census), default(Census));
        var yardstickLaunch = YardstickLaunch(launched.Count);
        for (var launch = 1; launch <= Launches; launch++)
        {
            Play(launched[(launch - 1) % launched.Count]);
            if (launch == launched.Count)
            {
                warm = Census.Take();
            }

            if (CensusEvery > 0 && launch % CensusEvery == 0)
            {
                Note($"at home after {launch} launches: {Census.Take()}");
            }

            if (launch == yardstickLaunch)
            {
                yardstick = Census.Take();
            }
        }

        var end = Census.Take();
        Note($"at home after the first round: {warm}");
        Note($"at home after {yardstickLaunch} launches: {yardstick}");
        Note($"at home after {Launches} launches: {end}");
        if (end.Excess(warm).ToList() is [_, ..] leaks)
        {
            throw new InvalidOperationException($"After {Launches} launches, home has {string.Join(", ", leaks)}.");
        }

        return end.Memory / (double)yardstick.Memory;
    }

    /// <summary>
    /// The first launch after the first 20 that ends a round where the last launch ends one too, so that both counts
    /// follow the same sample; at most half of all launches.
    /// </summary>
    private static int YardstickLaunch(int samples)
    {
        var half = Launches / 2;
        var launch = Math.Min(LaunchesBeforeYardstick, half);
        while (launch < half && (Launches - launch) % samples != 0)
        {
            launch++;
        }

        return launch;
    }

    // Set in the C library's environment, which the driver reads when the window starts it: the runtime's own copy is
    // not seen there.
    private static void RasterizeOnDrawingThread()
    {
        if (OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable(DriverThreads) is null)
        {
            _ = SetNativeVariable(DriverThreads, "0", overwrite: 0);
        }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetNativeVariable(string name, string value, int overwrite);

    private DesktopShell StartApp(string server)
    {
        Census.WatchScriptContexts();
        PlatformLog.Output = TextWriter.Null;
        PlatformLog.Written += entry =>
        {
            if (entry.IsFailure)
            {
                lock (_errors)
                {
                    _errors.Add($"{entry.Message}\n{entry.Stack}");
                }
            }
        };
        Application.PackagePath = Repository.PathOf("artifacts/app/base.apk");
        var shell = new DesktopShell(AppManifest.ReadFrom(Application.PackagePath), language: "en");
        ShellBridge.Shell = shell;
        BundleSubAppDataService.ServerAddress = server;
        AppEntry.Start();
        return shell;
    }

    private void Play(string id)
    {
        var download = SubAppSystem.IsInstalled(id) ? null : SubAppSystem.Download(id);
        StepUntil(() => download is null or { IsDone: true }, $"the download of \"{id}\"");
        if (download is { Status: not DL.DownloadStatus.Success })
        {
            throw new InvalidOperationException($"\"{id}\" could not be downloaded: {download.Exception}");
        }

        SubAppSystem.Launch(id, SubAppLaunchMode.Single);
        Reach(id);
        StepFor(SecondsOfPlay / 2);
        User.Click(Screen.Size / 2);
        StepFor(SecondsOfPlay / 2);
        User.PressKey(Key.Escape);
        Reach(HomeId);
    }

    private void Reach(string id) => StepUntil(
        () => SubAppSystem.CurrentSubApp is { State: StateValue.Running } running && running.Id == id
            && !Scene.HasSession,
        $"\"{id}\" on screen");

    private static void StepFor(float seconds)
    {
        for (var time = 0f; time < seconds; time += FrameTime)
        {
            FrameLoop.Step(FrameTime);
        }
    }

    private void StepUntil(Func<bool> condition, string description)
    {
        var started = Stopwatch.GetTimestamp();
        while (!condition())
        {
            ThrowOnErrors();
            if (Stopwatch.GetElapsedTime(started) > LongestWait)
            {
                throw new TimeoutException($"Gave up waiting for {description}.");
            }

            FrameLoop.Step(SwitchFrameTime);
        }

        ThrowOnErrors();
    }

    private void ThrowOnErrors()
    {
        lock (_errors)
        {
            if (_errors.Count > 0)
            {
                throw new InvalidOperationException($"The app has logged an error: {_errors[0]}");
            }
        }
    }
}
