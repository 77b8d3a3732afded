using Plemora.Mirel;

namespace App.Launcher;

/// <summary>What the executable calls once the platform and the shell are there.</summary>
public static class AppEntry
{
    /// <summary>The first scene, which carries the <see cref="AppLauncher"/>.</summary>
    public const string LaunchScene = "__Launch__";

    /// <summary>Begins the start-up, which goes on in the frames to come.</summary>
    public static void Start()
    {
        // The scene comes first, so that the last section finds the launcher however soon it is reached.
        Scenes.LoadNow(BuiltIn.Load<SceneAsset>(LaunchScene));
        AppStartupSystem.StartProcess(typeof(AppStartup));
    }
}
