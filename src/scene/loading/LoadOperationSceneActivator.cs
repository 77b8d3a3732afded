using static Zentak.Scene;

namespace Zentak.Impl.Scene.Orvane;

/// <summary>Activates a built-in scene through the operation that loaded it.</summary>
public class LoadOperationSceneActivator(string sceneName, SceneOperation? operation) : ISceneActivator
{
    public virtual Res.ISceneRes SceneRes { get; } = new BuiltInSceneRes(sceneName, operation?.Scene);

    public virtual bool IsAsyncOperation => false;

    public virtual void Activate() => operation?.MayActivate = true;

    // Never called: IsAsyncOperation is false, so the session activates synchronously. Kept throwing on purpose.
    public virtual Task ActivateAsync() => throw new NotImplementedException();
}
