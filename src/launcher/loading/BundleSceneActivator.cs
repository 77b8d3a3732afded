using Zentak;

namespace App.Main;

/// <summary>Lets a sub-app's scene, which was loaded and held back, into the world.</summary>
public sealed class BundleSceneActivator(Res.ISceneRes sceneRes) : Scene.ISceneActivator
{
    public Res.ISceneRes SceneRes => sceneRes;

    public bool IsAsyncOperation => true;

    /// <summary>Does nothing: only <see cref="ActivateAsync"/> activates the scene.</summary>
    public void Activate()
    {
    }

    public async Task ActivateAsync()
    {
        await sceneRes.ActivateAsync();
        Log.Info($"=========== LoadSceneAsync: {sceneRes.AssetName}");
    }
}
