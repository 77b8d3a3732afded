/*
 * Runs a sub-app from the developer's workspace under the fixed id NAME. Build picks the adapters
 * by whether that sub-app is the home itself. Launch then starts it on the open scene, with a
 * static flag on DevModeSubAppLoader set while it is created; the debug button instead restarts it
 * through an ordinary launch, without that flag.
 */
using App.Main;
using Plemora.Mirel;
using Plemora.Orvane.SubAppSys;
using Plemora.Orvane.UEToolkit;
using Zentak;

namespace App.Launcher;

/// <summary>
/// The launch of a sub-app under development, from its workspace and on the scene that is already open. Only a
/// development build registers it.
/// </summary>
public sealed class DevModeLaunchProcedure : BasicLaunchProcedure
{
    /// <summary>The project code, and also the id that the sub-app runs under.</summary>
    public const string NAME = "__dev__";

    public override string? ProjectCode => NAME;

    public override void Launch()
    {
        AddEscapeButton("返回主体子包", Restart);
        // On the launch scene this adds only the button and starts nothing.
        if (Scenes.Active.Name != AppEntry.LaunchScene)
        {
            StartOnOpenScene().Forget();
        }
    }

    protected override void Build(AppStartupster startupster)
    {
        // True when "code_name" names the home. It is read once, so that the go-back manager,
        // loaders and casting handler agree, and only then is the daemon loaded.
        var devModeBundle = MirelCfg.App.SubAppCodeName() == MainSubAppCtrl.SUBAPP_ID;
        startupster.AddSection(() => Scene.SetInstance(new DevModeGoBackManager(devModeBundle)), "Zentak Override");
        startupster.AddSection(
            () => StartScriptHost(new DevModeAppDomainLoader(devModeBundle), new DevModeDaemonAppDomainLoader()),
            "Oskel Startup");
        startupster.AddSection(() => BindAdapters(devModeBundle), "SubAppSystem Startup");
        if (devModeBundle)
        {
            startupster.AddSection(LoadDaemon, "DaemonAssembly and CrossLoading");
        }

        startupster.AddSection(StartReviewToolkit, "UEToolkit Startup");
    }

    private static void BindAdapters(bool devModeBundle) => ConfigureSubApps(
        new DevModeSubAppLoader(devModeBundle),
        new DevModePreloadingResLoader(),
        new BundleSubAppManager(),
        new DevModeCastingHandler(devModeBundle));

    /// <summary>
    /// No file means no toolkit. Text that is no JSON still starts it, with a null config.
    /// </summary>
    private static void StartReviewToolkit()
    {
        if (DevWorkspace.Settings.ReadText(Config.FileName) is { } text)
        {
            UE.Startup(Config.LoadFromJson(text));
        }
    }

    private static void Restart()
    {
        Scene.GoBackManager?.Clear();
        SubAppSystem.Launch(NAME, SubAppLaunchMode.Single);
    }

    private static async Task StartOnOpenScene()
    {
        var subApp = await CreateWithoutSceneSwitch()
            ?? throw new InvalidOperationException($"The sub-app \"{NAME}\" could not be created.");
        // Added between creation and start-up, so that the handler is there before StartupAsync
        // runs.
        subApp.AddStageHandler(new DevModeSubAppStartingStageHandler());
        await subApp.StartupAsync();
    }

    /// <summary>
    /// The flag stays set across the await, and is reset even when creation throws, so that a later
    /// restart does not inherit it.
    /// </summary>
    private static async Task<SubApp?> CreateWithoutSceneSwitch()
    {
        DevModeSubAppLoader.noSceneSwitching = true;
        try
        {
            return await SubAppSystem.CreateAsync(NAME, SubAppLaunchMode.Single);
        }
        finally
        {
            DevModeSubAppLoader.noSceneSwitching = false;
        }
    }
}
