using App.Launcher;
using Orvane.Shell;
using Platform.Audio;
using Platform.Shell;

namespace Orvane.Desktop;

/// <summary>The executable: it reads the options, opens the window, and puts the shell around the app.</summary>
internal static class Program
{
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
        var manifest = StartPlatform(options);
        UncaughtExceptions.Install();
        using var window = Window.Open("Orvane", options.Size.X, options.Size.Y);
        using var sound = SoundDevice.Open();
        using var shell = new DesktopShell(manifest);
        ShellBridge.Shell = shell;
        if (options.PackageServer is { } server)
        {
            BundleSubAppDataService.ServerAddress = server.AbsoluteUri;
        }

        AppEntry.Start();
        window.Run();
        return Application.ExitCode;
    }

    private static AppManifest StartPlatform(Options options)
    {
        var platform = new ApplicationOptions { DataFolder = options.DataFolder, IsDebugBuild = options.IsDebug };
        var manifest = Attempt(
            $"The application package {platform.PackagePath} cannot be read",
            () => AppManifest.ReadFrom(platform.PackagePath));
        Attempt(
            $"The data folder {options.DataFolder} cannot be used",
            () => Directory.CreateDirectory(options.DataFolder));
        Application.Start(platform);
        return manifest;
    }

    private static T Attempt<T>(string failure, Func<T> step)
    {
        try
        {
            return step();
        }
        catch (Exception cause) when (cause is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            throw new StartException($"{failure}: {cause.Message}");
        }
    }
}
