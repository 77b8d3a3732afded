using Zentak;

namespace App.Launcher;

/// <summary>Leaves a sub-app for the latest scene of another one.</summary>
public class BundleGoBackManager : AppMainGoBackManager
{
    public override Scene.ISwitchSession? SubAppGoBack(Scene.ISwitchSceneAnimation? anim) => Current is { } current
        ? GoBackInternal(entry => entry.SubAppId != current.SubAppId, anim)
        : GoRoot(anim);
}
