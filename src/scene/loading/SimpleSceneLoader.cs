using static Zentak.Scene;

namespace Zentak.Impl.Scene.Orvane;

/// <summary>Loads the scenes that are built into the application, and no others.</summary>
public class SimpleSceneLoader : ISceneLoader
{
    public virtual async Task<ISceneActivator> Load(string sceneName, LoadFrom from, SceneLoadMode mode)
    {
        if (from != LoadFrom.BuiltIn)
        {
            throw new NotSupportedException();
        }

        var operation = Scenes.Load(sceneName, mode);
        await operation;
        return operation.Error is { } error ? throw error : new LoadOperationSceneActivator(sceneName, operation);
    }
}
