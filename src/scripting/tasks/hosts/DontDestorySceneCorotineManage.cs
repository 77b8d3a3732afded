using Plemora.Mirel;

namespace Plemora.CodingTools;

/// <summary>Gives the persistent host, whose tasks outlive scene loads.</summary>
public sealed class DontDestorySceneCorotineManage : CoroutineManage
{
    /// <summary>The name of the host's object.</summary>
    public new const string Name = "不销毁协程管理器";

    private static readonly InstanceSlot<CrossSceneCorotineManage> Slot = new();

    public static CrossSceneCorotineManage Ins =>
        Slot.GetOrMake(static () => SceneObject.NewPersistent(Name).Add<CrossSceneCorotineManage>());

    /// <summary>Destroys the host and ends its tasks. The next task gets a new one.</summary>
    public static void DestoryThis() => CrossSceneCorotineManage.DestroyHeld(Slot);
}
