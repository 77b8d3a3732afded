namespace Plemora.CodingTools;

/// <summary>Gives the persistent host, whose tasks outlive scene loads.</summary>
public sealed class DontDestorySceneCorotineManage : CoroutineManage
{
    /// <summary>The name of the host's object.</summary>
    public new const string Name = "不销毁协程管理器";

    private static CrossSceneCorotineManage? _ins;

    public static CrossSceneCorotineManage Ins => _ins = _ins.IfExists() ?? CreateHost();

    /// <summary>Destroys the host and ends its tasks. The next task gets a new one.</summary>
    public static void DestoryThis()
    {
        _ins?.Owner.Destroy();
        _ins = null;
    }

    private static CrossSceneCorotineManage CreateHost()
    {
        var carrier = new SceneObject(Name);
        carrier.MakePersistent();
        return carrier.Add<CrossSceneCorotineManage>();
    }
}
