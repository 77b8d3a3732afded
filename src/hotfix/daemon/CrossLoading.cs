using Platform.Scripts;
using Zentak;

namespace Hovik.Cobrin;

/// <summary>The animation that is shown while one sub-app hands over to another.</summary>
public static class CrossLoading
{
    private const string AnimationClassName = "CrossLoading.LoadingAnimation";

    public static Scene.ISwitchSceneAnimation? CurrentSwitchAnimation { get; private set; }

    /// <summary>
    /// Takes the daemon's animation and makes it the default of all scene switches. Without one it takes the given
    /// animation, or else the present default.
    /// </summary>
    public static void Initialize(Scene.ISwitchSceneAnimation? defaultAnim)
    {
        CurrentSwitchAnimation = defaultAnim ?? Scene.DefaultSwichSceneAnimation;

        var created = DaemonAssembly.Current?.CreateInstance(AnimationClassName);
        if (ScriptDomain.Adapt<Scene.ISwitchSceneAnimation>(created?.Target) is { } animation)
        {
            CurrentSwitchAnimation = animation;
            Scene.DefaultSwichSceneAnimation = animation;
            Log.Info($"CrossLoading转场动画加载成功！，当前实例为：{animation}");
        }
    }
}
