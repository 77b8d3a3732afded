namespace Platform;

/// <summary>The running app: where it keeps its files, and how it starts, pauses and ends.</summary>
public static class Application
{
    private static volatile bool _isQuitRequested;

    /// <summary>
    /// Raised with true when the app pauses, which is the last chance to save, and with false after it.
    /// </summary>
    public static event Action<bool>? Paused;

    /// <summary>Raised once, after the last frame and its pause.</summary>
    public static event Action? Quitting;

    public static bool IsEditor { get; set; }

    public static bool IsDebugBuild { get; set; }

    /// <summary>True from <see cref="Start"/> on.</summary>
    public static bool IsPlaying { get; private set; }

    public static bool IsPaused { get; private set; }

    public static bool HasQuit { get; private set; }

    public static int ExitCode { get; private set; }

    /// <summary>The frames a second that the window aims for; 0 or less stands for 60.</summary>
    public static int TargetFrameRate { get; set; }

    public static string DataFolder { get; private set; } = "";

    /// <summary>A folder for files that can be made again.</summary>
    public static string CacheFolder => Path.Combine(DataFolder, "cache");

    public static string PackagePath { get; set; } = "";

    /// <summary>The prefix of paths that lead into the application package instead of the file system.</summary>
    public static string PackagedAssetsRoot => PackagePath + "!/assets";

    /// <summary>The bytes that the app may still write to the disk that holds this existing folder.</summary>
    public static long FreeBytesAt(string folder) => new DriveInfo(folder).AvailableFreeSpace;

    /// <summary>Makes the calling thread the main thread and readies the platform for its first frame.</summary>
    public static void Start(ApplicationOptions options)
    {
        if (IsPlaying)
        {
            throw new InvalidOperationException("The application has already started.");
        }

        NativeHeap.KeepLargeBlocksApart();
        DataFolder = Path.GetFullPath(options.DataFolder);
        Directory.CreateDirectory(CacheFolder);
        PackagePath = Path.GetFullPath(options.PackagePath);
        IsDebugBuild = options.IsDebugBuild;
        BuiltIn.Files = options.BuiltInFiles;
        MainThread.Claim();
        IsPlaying = true;
    }

    /// <summary>
    /// Returns to the system the memory that native libraries have freed but the C library still holds, after a large
    /// release such as the end of a sub-app. It takes some milliseconds.
    /// </summary>
    public static void GiveBackFreeMemory() => NativeHeap.GiveBackFreePages();

    /// <summary>Ends the app after the current frame, or the next. Any thread may call this.</summary>
    public static void Quit(int exitCode = 0)
    {
        if (!_isQuitRequested)
        {
            ExitCode = exitCode;
            _isQuitRequested = true;
        }
    }

    /// <summary>Pauses or resumes the app, and tells the components and listeners of the change.</summary>
    public static void SetPaused(bool paused)
    {
        if (IsPaused != paused)
        {
            AnnouncePause(paused);
        }
    }

    internal static void QuitIfRequested()
    {
        if (!_isQuitRequested || HasQuit)
        {
            return;
        }

        HasQuit = true;

        // Also when already paused: frames may have changed things since.
        AnnouncePause(true);
        foreach (var component in Scenes.FindAll<Component>())
        {
            component.Notify(Component.Notice.Quit);
        }

        Quitting.RaiseGuarded();
    }

    private static void AnnouncePause(bool paused)
    {
        IsPaused = paused;
        foreach (var component in Scenes.FindAll<Component>())
        {
            component.Notify(paused ? Component.Notice.Pause : Component.Notice.Resume);
        }

        Paused.RaiseGuarded(paused);
    }
}
