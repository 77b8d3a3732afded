using Hovik.Cobrin;
using Zentak;

namespace Plemora.Orvane.SubAppSys;

/// <summary>Disposes the script of the scene that a switch leaves.</summary>
public class OskelUnloadCurrentSceneMiddleware : Scene.ISwitchSceneMiddleware
{
    public Scene.MiddlewareProcessPhase ProcessPhase => Scene.MiddlewareProcessPhase.Before;

    public bool IsAsyncProcess => false;

    public void Process(Scene.ISwitchSession session)
    {
        if (session.LoadSceneMode != SceneLoadMode.Additive)
        {
            SWorld.SwitchScene(null);
        }
    }

    // Never called: IsAsyncProcess is false, so the session takes the synchronous form. Kept throwing on purpose.
    public Task ProcessAsync(Scene.ISwitchSession session) => throw new NotImplementedException();
}
