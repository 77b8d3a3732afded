using System.Runtime;
using System.Runtime.ExceptionServices;
using App.Launcher;
using Orvane.Shell;
using Platform.Audio;
using Platform.Shell;

namespace Orvane.Desktop;

/// <summary>The executable: it reads the options, opens the window, and puts the shell around the app.</summary>
internal static class Program
{
    /// <summary>In the data folder: the methods that the last start compiled at run time.</summary>
    private const string StartProfileName = "start.profile";

    // What the start-up's first step threw in its frame, to be thrown again once the window has closed.
    private static ExceptionDispatchInfo? _startFailure;

    private static int Main(string[] arguments)
    {
        try
        {
            var options = Options.Parse(arguments);
            if (options.WantsHelp)
            {
                Console.WriteLine(Options.Help);
                return 0;
            }

            return Run(options);
        }
        catch (Exception exception) when (exception is StartException or WindowException)
        {
            Console.Error.WriteLine($"orvane: {exception.Message}");
            return 2;
        }
    }

    private static int Run(Options options)
    {
        ReplayLastStart(options.DataFolder);
        PlatformLog.PrintFilter = options.IsVerbose ? null : new BriefLog().Shows;
        var platform = new ApplicationOptions { DataFolder = options.DataFolder, IsDebugBuild = options.IsDebug };

        // Read on workers while the window opens: none needs the others, and each takes a while.
        DesktopShell.PrepareSplash();
        var reading = Task.Run(() => ReadManifest(platform.PackagePath));
        Task<DesktopShell>? makingShell = null;
        using var window = FailingAfter(reading, () =>
        {
            StartPlatform(platform);
            UncaughtExceptions.Install();
            AppEntry.Prepare();

            // The shell needs the manifest and the platform's data folder, and no window.
            makingShell = reading.ContinueWith(
                static read => new DesktopShell(read.GetAwaiter().GetResult()), TaskScheduler.Default);
            return Window.Open("Orvane", options.Size.X, options.Size.Y);
        });
        using var shell = makingShell!.GetAwaiter().GetResult();
        ShellBridge.Shell = shell;
        if (options.PackageServer is { } server)
        {
            BundleSubAppDataService.ServerAddress = server.AbsoluteUri;
        }

        // While the child looks at home, so that the first tap on a card does not wait for the compiler.
        AppLauncher.FirstSubAppStarted += () => InstallWarmUp.Run().Forget();

        // The splash is the window's first picture, and nothing of start-up holds it up: start-up begins in the frame
        // after it, which is where the splash's time starts.
        shell.ShowSplash();
        window.RunOneFrame();

        // The splash makes no sound, and the mixer keeps time by the frames until a device sets its pace.
        using var sound = SoundDevice.Open();
        MainThread.Post(StartApp);
        window.Run();
        _startFailure?.Throw();
        return Application.ExitCode;
    }

    /// <summary>
    /// Begins the start-up. A failure of its first step would leave the splash up for ever, so it closes the window,
    /// and the failure is thrown again where a failure to start is reported.
    /// </summary>
    private static void StartApp()
    {
        try
        {
            AppEntry.Start();
        }
        catch (Exception failure)
        {
            _startFailure = ExceptionDispatchInfo.Capture(failure);
            Application.Quit(1);
        }
    }

    /// <summary>
    /// Has the runtime compile, on a thread of its own, the methods that the last start compiled, while the main thread
    /// goes on; and note those of this start for the next one. The first start has no profile and only notes.
    /// </summary>
    private static void ReplayLastStart(string dataFolder)
    {
        try
        {
            Directory.CreateDirectory(dataFolder);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be used is reported by the platform's start, in the words the user reads.
            return;
        }

        ProfileOptimization.SetProfileRoot(dataFolder);
        ProfileOptimization.StartProfile(StartProfileName);
    }

    /// <summary>Runs the step. Should it fail, an unreadable package is still the failure that is reported.</summary>
    private static T FailingAfter<T>(Task<AppManifest> reading, Func<T> step)
    {
        try
        {
            return step();
        }
        catch
        {
            reading.GetAwaiter().GetResult();
            throw;
        }
    }

    private static AppManifest ReadManifest(string package)
    {
        try
        {
            return AppManifest.ReadFrom(package);
        }
        catch (Exception cause) when (IsAboutFiles(cause))
        {
            throw new StartException($"The application package {package} cannot be read: {cause.Message}");
        }
    }

    private static void StartPlatform(ApplicationOptions platform)
    {
        try
        {
            Application.Start(platform);
        }
        catch (Exception cause) when (IsAboutFiles(cause))
        {
            throw new StartException($"The data folder {platform.DataFolder} cannot be used: {cause.Message}");
        }
    }

    private static bool IsAboutFiles(Exception failure) =>
        failure is IOException or InvalidDataException or UnauthorizedAccessException;
}
