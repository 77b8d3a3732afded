using App.Main;
using Hovik.Cobrin;
using Plemora.Mirel;
using Plemora.Orvane.SubAppSys;
using Zentak;

namespace App.Launcher;

/// <summary>The launch of an app that is one product: the sub-app that "code_name" names, from the package.</summary>
public class StandaloneLaunchProcedure : BasicLaunchProcedure
{
    public const string NAME = "x";
    public const string APP_FOLDER = SubAppManageUtil.EMBEDED_SUBAPP_FOLDER_NAME;

    public override string? ProjectCode => NAME;

    public override void Launch()
    {
        AddEscapeButton("返回首场景", ReturnToEntryScene);
        LaunchBehindSplash(MirelCfg.App.SubAppCodeName() ?? "");
    }

    protected override void Build(AppStartupster startupster)
    {
        startupster.AddSection(() => StartScriptHost(new StandaloneAppDomainLoader()), "Oskel Startup");
        startupster.AddSection(BindAdapters, "SubAppSystem Startup");
        startupster.AddSection(() => CrossLoading.Initialize(new DefaultLoadingAnimation()), "CrossLoading Redirect");
    }

    private static void BindAdapters() => ConfigureSubApps(
        new StandaloneSubAppLoader(),
        new StandalonePreloadingResLoader(),
        new StandaloneSubAppManager(),
        new StandaloneCastingHandler());

    private static void ReturnToEntryScene()
    {
        Scene.GoBackManager?.Clear();

        // The key is only set when the sub-app was started somewhere else than at its first entry.
        if (SubAppSystem.CurrentSubApp is { } subApp
            && SubAppSystem.IsSubAppValid(subApp)
            && subApp.GetEntry(subApp.LaunchArgs.EntryResKey)?.resKey is { } scene)
        {
            Scene.DirectSwitch(scene, Scene.LoadFrom.AssetBundle, Scene.Tag.Title);
        }
    }
}
