using Platform.Rendering;
using Plemora.Mirel;

namespace App.Launcher;

/// <summary>What the executable calls once the platform and the shell are there.</summary>
public static class AppEntry
{
    /// <summary>The first scene, which carries the <see cref="AppLauncher"/>.</summary>
    public const string LaunchScene = "__Launch__";

    // Read on a worker while the window opens, as are the package's index and the settings.
    private static Task<SceneAsset>? _launchScene;

    /// <summary>
    /// Begins on workers what <see cref="Start"/> and the first frames need and the window does not: the first scene,
    /// the shaders of the first pictures, the package's index and the settings. Call it once the platform has started,
    /// before the window opens. Nothing is logged meanwhile, so that a failure to open the window is still the only
    /// line printed.
    /// </summary>
    public static void Prepare()
    {
        // One worker for both, since the built-in resources are read by one thread at a time.
        _launchScene ??= Task.Run(static () =>
        {
            Shader.ReadFirstBuiltIns();
            var scene = BuiltIn.Load<SceneAsset>(LaunchScene);
            scene.Prepare();
            return scene;
        });
        AppStartupSystem.Prepare();
    }

    /// <summary>Begins the start-up, which goes on in the frames to come.</summary>
    public static void Start()
    {
        // The scene comes first, so that the last section finds the launcher however soon it is reached.
        var launchScene = _launchScene?.GetAwaiter().GetResult() ?? BuiltIn.Load<SceneAsset>(LaunchScene);
        Scenes.LoadNow(launchScene);
        AppStartupSystem.StartProcess(typeof(AppStartup));
    }
}
