namespace Plemora.Mirel;

/// <summary>The persistent object that carries the components of the library's services.</summary>
public static class GlobalObject
{
    private static readonly InstanceSlot<SceneObject> Slot = new();

    public static SceneObject Ins => Slot.GetOrMake(static () => SceneObject.NewPersistent("{Plemora.Mirel}"));
}
