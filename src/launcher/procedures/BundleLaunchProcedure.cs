/*
 * Starts the app on the home sub-app. Build queues the script host, then the sub-app adapters,
 * then the home's bundles and the daemon, all between the common sections of the base class.
 * Launch comes after them and loads the home behind the splash.
 */
using App.Main;
using Plemora.Mirel;
using Plemora.Orvane.AssetToolkit;
using Plemora.Orvane.SubAppSys;
using Zentak;

namespace App.Launcher;

/// <summary>The ordinary launch: a home sub-app, and others that are downloaded.</summary>
public sealed class BundleLaunchProcedure : BasicLaunchProcedure
{
    /// <summary>Null: it serves every project code that no other procedure has.</summary>
    public override string? ProjectCode => null;

    public override void Launch()
    {
        AddEscapeButton("返回主体子包", () => SubAppSystem.Launch(MainSubAppCtrl.SUBAPP_ID, SubAppLaunchMode.Single));
        // Set before the launch, which hands AutoWelcome.Init to the launcher.
        AutoWelcome.ConfigureWelcomeOptions(options => options.iosNoWelcomeAd = true);
        LaunchBehindSplash(MainSubAppCtrl.SUBAPP_ID);
    }

    protected override void Build(AppStartupster startupster)
    {
        startupster.AddSection(() => Scene.SetInstance(new BundleGoBackManager()), "Zentak Override");
        startupster.AddSection(
            () => StartScriptHost(new BundleAppDomainLoader(), new BundleDaemonAppDomainLoader()), "Oskel Startup");
        startupster.AddSection(BindAdapters, "SubAppSystem Startup");
        startupster.AddSection(LoadSharedParts, "CrossLoading.LoadAssembly");
    }

    private static void BindAdapters() => ConfigureSubApps(
        new BundleSubAppLoader(),
        new BundlePreloadingResLoader(),
        new BundleSubAppManager(),
        new BundleCastingHandler());

    /// <summary>
    /// The home's bundles are awaited first, so a failure there also keeps the daemon and its
    /// loading animation from being set up.
    /// </summary>
    private static async Task LoadSharedParts()
    {
        await AssetBundleManager.Init(MainSubAppCtrl.ResourceRoot);
        await LoadDaemon();
    }
}
