using App.Main;
using Hovik.Cobrin;
using Platform.Rendering;
using Platform.UI;
using Plemora.Mirel;
using Plemora.Orvane.AssetToolkit;
using Plemora.Orvane.Product;
using Plemora.Orvane.SubAppSys;
using Zentak;
using Zentak.Impl;

namespace App.Launcher;

/// <summary>The sections that every launch procedure has, before and after its own.</summary>
public abstract class BasicLaunchProcedure : ILaunchProcedure
{
    private const float MinLoadingSeconds = 0.5f;
    private const int PoorDeviceQuality = 1;

    public abstract string? ProjectCode { get; }

    public void BuildStartup(AppStartupster startupster)
    {
        BeforeBuild(startupster);
        Build(startupster);
        AfterBuild(startupster);
    }

    public abstract void Launch();

    protected static void BeforeBuild(AppStartupster startupster)
    {
        startupster.AddSection(RegisterAssetKit, "Custom Zentak Bootstrapper Registeration");
        startupster.AddSection(ZentakBootstrapper.Starter);
        startupster.AddSection(new DebugPanelStarter());
        startupster.AddSection(new AssetKitStarter());
        startupster.AddSection(Label.LoadDefaultFont, "Label Initialization");
        startupster.AddSection(SetUpSceneSwitches, "Custom Zentak Initialization");
        startupster.AddSection(InitializeGlobals, "AppGlobal.Initialize");
        startupster.AddSection(ProductGlobal.Starter);
    }

    protected static void AfterBuild(AppStartupster startupster)
    {
        startupster.AddSection(AddWelcomeMiddlewares, "AutoWelcome.Init");
        startupster.AddSection(ChooseQuality, "QualitySettings");
        startupster.AddSection(() => PluginInitilizer.Instance.Init(), "PluginInitialize");
        startupster.AddSection(MainSubAppCtrl.Initialize, "MainSubAppCtrl.Initialize");
        startupster.AddSection(AppGlobal.Startup, "AppGlobal.Startup");
        // Building the first request costs the main thread tens of milliseconds, and the catalogue is awaited anyway.
        startupster.AddSection(
            () => AppLauncher.BehindSplash(BundleSubAppDataService.StartService), "BundleSubAppData Request");
        startupster.AddSection(PrintVersion, "Print Orvane Version");
    }

    /// <summary>Starts the script host with the app's domain initializer and these loaders.</summary>
    protected static Task StartScriptHost(IAppDomainLoader domainLoader, IDaemonAppDomainLoader? daemonLoader = null)
    {
        OskelStartup.Configure(shell =>
        {
            LaunchCommon.SetAppDomainInitializer(shell);
            shell.SetAppDomainLoader(domainLoader);
            shell.SetCrossLoadingAppDomainLoader(daemonLoader);
        });
        return OskelStartup.Run(new OskelConfig());
    }

    protected static void ConfigureSubApps(
        ISubAppLoader loader, ISubAppResPreloader preloader, ISubAppManager manager, ISubAppCastingHandler handler) =>
        SubAppSystem.Configure(shell =>
        {
            SubAppSystem.StartTimeLimit = MirelCfg.App.StartTimeLimit();
            shell.SetSubAppLoader(loader);
            shell.SetResPreloader(preloader);
            shell.SetSubAppManager(manager);
            shell.SetCastingHandler(handler);
        });

    /// <summary>Runs the daemon, whose loading animation then takes the place of the default one.</summary>
    protected static async Task LoadDaemon()
    {
        await DaemonAssembly.TryLoadAssembly();
        CrossLoading.Initialize(new DefaultLoadingAnimation());
    }

    /// <summary>Adds a button to the debug panel that abandons a running scene switch and then leads away.</summary>
    protected static void AddEscapeButton(string label, Action leave) =>
        Cheat.AddCheatGroup(Cheat.HostGroupName, Cheat.Entry.Button(label, () =>
        {
            if (Scene.HasSession)
            {
                Scene.CurrentSession!.Dispose();
            }

            leave();
        }));

    /// <summary>Starts the first sub-app behind the splash, and makes it the one with the welcome page.</summary>
    protected static void LaunchBehindSplash(string subAppId)
    {
        var launcher = AppLauncher.Ins ?? throw new InvalidOperationException("The first scene has no launcher.");
        launcher.LoadSubApp(subAppId, AutoWelcome.Init);
    }

    /// <summary>Queues the sections that belong to this procedure alone.</summary>
    protected abstract void Build(AppStartupster startupster);

    private static void RegisterAssetKit() => Bootstrapper.AddBootstrapper(Res.ModuleName, new AssetKitBootstrapper());

    // The home's storage is put right on a worker from here on, and its own section later only joins that work.
    private static void InitializeGlobals()
    {
        AppGlobal.Initialize();
        MainSubAppCtrl.BeginStorageWork();
    }

    private static void SetUpSceneSwitches()
    {
        Scene.DefaultSwichSceneAnimation = new DefaultLoadingAnimation();
        Scene.DefaultMinLoadingSceneStayTime = MinLoadingSeconds;
        Scene.SetInstance(new AppSceneLoader());
    }

    private static void AddWelcomeMiddlewares() =>
        Scene.AddDefaultMiddlewares([new AutoWelcomeEnterMiddleware(), new AutoWelcomeLeaveMiddleware()]);

    private static void ChooseQuality()
    {
        Sys.Perf?.Evaluate();
        if (Sys.Perf is { Overall: Sys.PerfLevel.Poor })
        {
            Quality.Level = PoorDeviceQuality;
        }
    }

    private static void PrintVersion() => Log.Info($"ORVANE VERSION: {AppGlobal.VERSION} ({AppGlobal.REVISION})");
}
