using Zentak;

namespace App.Launcher;

/// <summary>A middleware of scene switches that the switch does not wait for.</summary>
public abstract class InstantMiddleware(Scene.MiddlewareProcessPhase phase) : Scene.ISwitchSceneMiddleware
{
    public Scene.MiddlewareProcessPhase ProcessPhase => phase;

    public bool IsAsyncProcess => false;

    public abstract void Process(Scene.ISwitchSession session);

    // Never called: IsAsyncProcess is false, so the session takes the synchronous form. Kept throwing on purpose.
    public Task ProcessAsync(Scene.ISwitchSession session) => throw new NotSupportedException();
}
