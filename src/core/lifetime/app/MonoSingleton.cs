using Plemora.Mirel;

namespace App.Main;

/// <summary>A singleton component that is found or made on demand. Every instance survives scene loads.</summary>
public abstract class MonoSingleton<T> : Component
    where T : MonoSingleton<T>, new()
{
    private static readonly InstanceSlot<T> Slot = new();

    public static T Instance =>
        Slot.FindOrMake(
            static () => Scenes.FindFirst<T>(),
            static () => new SceneObject($"[{typeof(T).FullName}]").Add<T>());

    /// <summary>A hook for the instance's users to call.</summary>
    public virtual void Initialize()
    {
    }

    protected override void OnCreate()
    {
        Slot.Claim((T)this);
        Owner.MakePersistent();
    }
}
