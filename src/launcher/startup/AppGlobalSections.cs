using Platform.Debugging;
using Platform.Tweens;
using Plemora.Orvane.Product;
using Zentak;
using Zentak.Impl.Log.Default;

namespace App.Main;

/// <summary>
/// The start-up steps of <see cref="AppGlobal"/>, which set its objects and switch between the behaviour of a debug
/// and a release build. They are added to it here because they reach into the launcher.
/// </summary>
public static class AppGlobalSections
{
    private const string ReleaseLogKey = "!release_debug!";

    private static bool _initialized;
    private static bool _started;

    extension(AppGlobal)
    {
        /// <summary>Finds the storage roots, and listens for the back key. Acts once.</summary>
        public static void Initialize()
        {
            if (Interlocked.Exchange(ref _initialized, true))
            {
                return;
            }

            SubAppManageUtil.CheckInit();
            EscapeHandler.__Startup__();
        }

        /// <summary>Creates the app's resource manager and applies the settings of the build. Acts once.</summary>
        public static void Startup()
        {
            if (Interlocked.Exchange(ref _started, true))
            {
                return;
            }

            var isDebugBuild = Sys.Info is { IsDebugBuild: true };
            AppGlobal.Res = Res.GetManager("App");
            Tweening.IsSafeMode = !isDebugBuild;
            Screen.StaysAwake = true;
            InsertADAutoShow.Init();
            Log.GlobalEnabled = isDebugBuild || AppGlobal.DataSave.BoolValue[ReleaseLogKey];
            if (isDebugBuild)
            {
                StartDebugTools();
            }

            Scenes.ActiveChanged += OnSceneChanged;
        }

        /// <summary>Adds the button that leads to the logger levels to the debug panel.</summary>
        public static void AddCheats() =>
            Cheat.AddCheatGroup(Cheat.HostGroupName, Cheat.Entry.Button("LogLevel管理", ShowLoggerLevels));
    }

    private static void StartDebugTools()
    {
        HierarchyInspectorInitializer.Initialize();
        DebugPanelSystemInfo.Initialize();
        DebugPanel.Current?.VisibilityChanged += OnDebugPanelVisibilityChange;
        AppGlobal.AddCheats();
    }

    private static void ShowLoggerLevels()
    {
        DebugPanelLoggerSettings.ShowSettings();
        DebugPanel.Current?.Show(DebugPage.SubOptions);
    }

    // What the shell draws would lie on top of the panel.
    private static void OnDebugPanelVisibilityChange(DebugPanel panel, bool visible)
    {
        if (visible)
        {
            Welcome.Leave();
            Ads.BannerAD.Hide();
        }
    }

    private static void OnSceneChanged(LoadedScene previous, LoadedScene next) =>
        CrashRecorder.UserId = $"{CurrentSubApp.Id ?? "none"} - {next.Name}";
}
