using Plemora.Mirel;

namespace Plemora.CodingTools;

/// <summary>
/// The host that all scenes share. It is made in the scene that is active when it is first needed, and ends with it.
/// </summary>
public sealed class CrossSceneCorotineManage : CoroutineManage
{
    /// <summary>What follows the scene's name in the name of the host's object.</summary>
    public new const string Name = "--跨场景协程管理器";

    private static readonly InstanceSlot<CrossSceneCorotineManage> Slot = new();

    public static CrossSceneCorotineManage Ins =>
        Slot.GetOrMake(static () => new SceneObject(Scenes.Active.Name + Name).Add<CrossSceneCorotineManage>());

    /// <summary>Destroys the host and ends its tasks. The next task gets a new one.</summary>
    public static void DestoryThis() => DestroyHeld(Slot);

    /// <summary>Destroys the object of the host in the slot, if there is one, and empties the slot.</summary>
    internal static void DestroyHeld(InstanceSlot<CrossSceneCorotineManage> slot)
    {
        slot.Current?.Owner.Destroy();
        slot.Clear();
    }
}
