using Plemora.Orvane.SubAppSys;
using Zentak;

namespace App.Launcher;

/// <summary>Turns a sub-app's "Back" and "Quit" into scene switches. Either may carry the animation to use.</summary>
public abstract class NavigationHandler : ISubAppCastingHandler
{
    public virtual void AddListeners(Cast.ICaster caster)
    {
        caster.Add(MessageNames.Back, OnBack);
        caster.Add(MessageNames.Quit, OnQuit);
    }

    public abstract void OnBack(object? data);

    public abstract void OnQuit(object? data);

    protected static Scene.ISwitchSceneAnimation? AnimationOf(object? data) =>
        data as Scene.ISwitchSceneAnimation ?? Scene.DefaultSwitchSceneAnimation;
}
