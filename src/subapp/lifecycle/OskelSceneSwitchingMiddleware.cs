using Hovik.Cobrin;
using Zentak;

namespace Plemora.Orvane.SubAppSys;

/// <summary>
/// Launches the script of the scene that a switch has loaded, and holds the switch until it is ready.
/// </summary>
public class OskelSceneSwitchingMiddleware : Scene.ISwitchSceneMiddleware
{
    public Scene.MiddlewareProcessPhase ProcessPhase => Scene.MiddlewareProcessPhase.After;

    public bool IsAsyncProcess => true;

    public void Process(Scene.ISwitchSession session) => throw new NotImplementedException();

    public async Task ProcessAsync(Scene.ISwitchSession session)
    {
        var running = Array.FindAll(
            SubAppSystem.NewestFirst(), subApp => subApp is { State: StateValue.Running, Domain: not null });
        if (session.LoadSceneMode == SceneLoadMode.Additive || running.Length == 0)
        {
            return;
        }

        if (OskelSceneLauncher.TryLaunch(session.TargetScene) is not { } scene)
        {
            Log.Error($"当前运行的所有子包程序集中没有对应场景的可执行代码: scenePath: \"{session.TargetScene}\"");
            return;
        }

        // The launcher searches every domain, so the scene need not be the newest sub-app's.
        var owner = Array.Find(running, subApp => subApp.Domain!.ILDomain.Equals(scene.Domain)) ?? running[0];
        var isReady = SceneReadiness.Read(owner.Domain!, scene)
            ?? throw new InvalidOperationException($"The scenes of \"{owner.Id}\" have no IsReady property.");
        if (!isReady)
        {
            await new WaitForSceneReadyContext(owner.Caster) { Session = session }.WaitForCompletion();
        }
    }
}
