using Zentak.Impl.Scene.Orvane;

namespace Zentak.Impl.Scene;

/// <summary>Starts the scene module with a plain white fade and a loader of built-in scenes.</summary>
public class Bootstrapper : IBootstrapper
{
    public virtual void Execute()
    {
        Zentak.Scene.DefaultSwichSceneAnimation = new SimpleSceneSwitchAnimation();
        Zentak.Scene.SetInstance(new SessionFactory());
        Zentak.Scene.SetInstance(new GoBackManager());
        Zentak.Scene.SetInstance(new SimpleSceneLoader());
    }
}
