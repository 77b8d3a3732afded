using Zentak;
using Zentak.Impl.Scene.Orvane;

namespace App.Main;

/// <summary>Stands for a built-in scene, which the operation that loaded it has already activated.</summary>
public sealed class BuiltInSceneActivator(string sceneName, SceneOperation operation) : Scene.ISceneActivator
{
    public Res.ISceneRes SceneRes { get; } = new BuiltInSceneRes(sceneName, operation.Scene);

    public bool IsAsyncOperation => false;

    public void Activate() => operation.MayActivate = true;

    // Never called: IsAsyncOperation is false, so the session activates synchronously. Kept throwing on purpose.
    public Task ActivateAsync() => throw new NotImplementedException();
}
