using Hovik.Cobrin;
using Platform.Scripts;
using Zentak;

namespace App.Main;

/// <summary>
/// Prepares each script domain, a sub-app's or the daemon's, for the whole host: the callbacks that it may hand over,
/// the contracts that its objects may serve, and the assemblies that it may call.
/// </summary>
public partial class AppMainAppDomainInitializer : OskelDomainInitializer
{
    // All but the shell, which scripts reach through the bridge like everybody else.
    private static readonly string[] HostAssemblyNames =
    [
        "Orvane.Native", "Orvane.Request", "Orvane.Download", "Orvane.Audio", "Orvane.Widgets", "Orvane.Scripting",
        "Orvane.Animation", "Orvane.Gameplay", "Orvane.SubApp", "Orvane.Story", "Orvane.Launcher",
    ];

    private readonly List<Action<ScriptDomain>> _extraFns = [];

    /// <summary>Adds a step to the preparation of every domain. Add it before the first one loads.</summary>
    public void AddExtraInitFunction(Action<ScriptDomain> fn) => _extraFns.Add(fn);

    public override void OnAppDomainLoaded(ScriptDomain appDomain)
    {
        base.OnAppDomainLoaded(appDomain);
        RegisterAdaptors(appDomain);
        appDomain.Callbacks.AddShapes([.. SceneShapes, .. ContentShapes, .. ValueShapes, .. ServiceShapes]);
        appDomain.Callbacks.AddConverters([.. EventCallbacks, .. RuntimeCallbacks]);
        TweenRegister(appDomain);
        TimelineRegister(appDomain);
        GesturesRegister(appDomain);
        RunExtraFunctions(appDomain);
        appDomain.AllowHostAssemblies(HostAssemblyNames);
    }

    private static void RegisterAdaptors(ScriptDomain appDomain)
    {
        ScriptAdaptor[] adaptors =
        [
            new IAsyncStateMachineAdaptor(),
            new ISubAppManagerAdaptor(),
            new ISubAppDownloadDetailAdaptor(),
            new ISubAppSegmentDownloadDetailAdaptor(),
            new ISwitchSceneAnimationAdaptor(),
            new ICustomIdTransformerAdaptor(),
            new IQueryProcessorAdapter(),
            new ISubAppDownloadManagerAdapter(),
            new ExceptionAdapter(),
        ];
        Array.ForEach(adaptors, appDomain.Adaptors.Add);
    }

    private void RunExtraFunctions(ScriptDomain appDomain)
    {
        foreach (var fn in _extraFns)
        {
            try
            {
                fn(appDomain);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }
}
