namespace Plemora.CodingTools;

/// <summary>
/// The host that all scenes share. It is made in the scene that is active when it is first needed, and ends with it.
/// </summary>
public sealed class CrossSceneCorotineManage : CoroutineManage
{
    /// <summary>What follows the scene's name in the name of the host's object.</summary>
    public new const string Name = "--跨场景协程管理器";

    private static CrossSceneCorotineManage? _ins;

    public static CrossSceneCorotineManage Ins =>
        _ins = _ins.IfExists() ?? new SceneObject(Scenes.Active.Name + Name).Add<CrossSceneCorotineManage>();

    /// <summary>Destroys the host and ends its tasks. The next task gets a new one.</summary>
    public static void DestoryThis()
    {
        _ins?.Owner.Destroy();
        _ins = null;
    }
}
