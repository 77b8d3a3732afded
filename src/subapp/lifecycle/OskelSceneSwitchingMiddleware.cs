using Zentak;

namespace Plemora.Orvane.SubAppSys;

/// <summary>
/// Launches the script of the scene that a switch has loaded, and holds the switch until it is ready.
/// </summary>
public class OskelSceneSwitchingMiddleware : Scene.ISwitchSceneMiddleware
{
    public Scene.MiddlewareProcessPhase ProcessPhase => Scene.MiddlewareProcessPhase.After;

    public bool IsAsyncProcess => true;

    // Never called: IsAsyncProcess is true, so the session takes the asynchronous form. Kept throwing on purpose.
    public void Process(Scene.ISwitchSession session) => throw new NotImplementedException();

    public async Task ProcessAsync(Scene.ISwitchSession session)
    {
        // The launcher searches every domain, so the newest sub-app that can run a script stands for them all.
        var newest = Array.Find(SubAppSystem.NewestFirst(), CanRunScripts);
        if (session.LoadSceneMode == SceneLoadMode.Additive || newest?.Domain is not { } domain)
        {
            return;
        }

        if (LaunchedScene.TryLaunch(session.TargetScene, domain) is not { } scene)
        {
            Log.Error($"当前运行的所有子包程序集中没有对应场景的可执行代码: scenePath: \"{session.TargetScene}\"");
            return;
        }

        var isReady = scene.IsReady
            ?? throw new InvalidOperationException($"The script of \"{session.TargetScene}\" has no IsReady.");
        if (!isReady)
        {
            await new WaitForSceneReadyContext(scene.Caster ?? newest.Caster) { Session = session }.WaitForCompletion();
        }
    }

    private static bool CanRunScripts(SubApp subApp) => subApp is { State: StateValue.Running, Domain: not null };
}
