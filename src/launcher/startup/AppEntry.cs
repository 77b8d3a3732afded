using Hovik.Cobrin;
using Platform.Rendering;
using Plemora.Mirel;
using Plemora.Orvane.Product;

namespace App.Launcher;

/// <summary>What the executable calls once the platform and the shell are there.</summary>
public static class AppEntry
{
    /// <summary>The first scene, which carries the <see cref="AppLauncher"/>.</summary>
    public const string LaunchScene = "__Launch__";

    /// <summary>A reply of the shell to a route, in the form that every route's reply takes.</summary>
    private const string SampleReply = """{"Status":1,"Message":"","Data":"false"}""";

    // Begun while the window opens: adding the JSON hooks, and from there on the reading of the first scene, the
    // package's index, the settings and the shell's replies.
    private static Task? _preparing;

    // Read on a worker while the window opens, as are the package's index and the settings.
    private static Task<SceneAsset>? _launchScene;

    /// <summary>
    /// Begins on workers what <see cref="Start"/> and the first frames need and the window does not: the first scene,
    /// the shaders of the first pictures, the package's index, the settings and the reading of the shell's replies.
    /// Call it once the platform has started, before the window opens. Nothing is logged meanwhile, so that a failure
    /// to open the window is still the only line printed.
    /// </summary>
    public static void Prepare() => _preparing ??= Task.Run(BeginReading);

    /// <summary>Begins the start-up, which goes on in the frames to come.</summary>
    public static void Start()
    {
        // The JSON hooks are in place, and the workers that read are under way, before the main thread reads.
        _preparing?.GetAwaiter().GetResult();

        // The scene comes first, so that the last section finds the launcher however soon it is reached.
        var launchScene = _launchScene?.GetAwaiter().GetResult() ?? BuiltIn.Load<SceneAsset>(LaunchScene);
        Scenes.LoadNow(launchScene);
        AppStartupSystem.StartProcess(typeof(AppStartup));
    }

    private static void BeginReading()
    {
        // Here and not when the script host starts: from here on workers read JSON, the home's storage work among
        // them while the script host starts. The reader walks the hooks unguarded, so they come before any reading.
        OskelStartup.AddJsonHooks();

        // One worker for both, since the built-in resources are read by one thread at a time.
        _launchScene = Task.Run(static () =>
        {
            Shader.ReadFirstBuiltIns();
            var scene = BuiltIn.Load<SceneAsset>(LaunchScene);
            scene.Prepare();
            return scene;
        });
        AppStartupSystem.Prepare();

        // Nothing waits for it, nor logs its failure, which the first reply would meet again on the main thread.
        _ = Task.Run(ReadSampleReplies);
    }

    // The first reply of the shell, early in the start-up, would load the JSON reader and the reply's mapping on the
    // main thread: tens of milliseconds, where a later reply takes one. Twice, since the runtime makes the fast form
    // of a property's setter at its second call.
    private static void ReadSampleReplies()
    {
        for (var reading = 0; reading < 2; reading++)
        {
            PmrJson.Deserialize(SampleReply)?.To<OpenProtocolReturnData>();
        }
    }
}
