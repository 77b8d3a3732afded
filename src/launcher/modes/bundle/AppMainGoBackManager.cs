using Zentak;
using Zentak.Impl.Scene.Orvane;

namespace App.Launcher;

/// <summary>A go-back history that can leave a sub-app as a whole.</summary>
public abstract class AppMainGoBackManager : GoBackManager
{
    /// <summary>The session, not yet begun, that leaves the current sub-app; null when the history is empty.</summary>
    public abstract Scene.ISwitchSession? SubAppGoBack(Scene.ISwitchSceneAnimation? anim);
}
