using Plemora.Mirel;

namespace Zentak;

/// <summary>The persistent object that carries the framework's components.</summary>
[ExcludeFromDoc]
public static class GlobalObj
{
    private static readonly InstanceSlot<SceneObject> Slot = new();

    public static SceneObject Ins
    {
        get
        {
            // Marked on every read, not only when made: whatever moved it into a scene, it leaves that scene here.
            var ins = Slot.GetOrMake(static () => new SceneObject("{Zentak}"));
            ins.MakePersistent();
            return ins;
        }
    }
}
