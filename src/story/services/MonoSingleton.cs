using Plemora.Mirel;

namespace Plemora.Orvane.Story;

/// <summary>A manager of a story scene, which is found on demand, or made if the scene has none.</summary>
/// <typeparam name="T">The deriving type.</typeparam>
public abstract class MonoSingleton<T> : Component
    where T : MonoSingleton<T>, new()
{
    private static readonly InstanceSlot<T> Slot = new();

    /// <summary>
    /// The instance. Where it may be gone already, as during an unload, ask <see cref="HasIns"/> first.
    /// </summary>
    public static T Ins => Slot.FindOrMake(Find, static () => new SceneObject(typeof(T).Name).Add<T>());

    /// <summary>Whether a living instance is known. Asking neither searches nor creates.</summary>
    public static bool HasIns => Slot.HasCurrent;

    /// <inheritdoc cref="HasIns"/>
    public bool Has => HasIns;

    // Every manager is held from its creation, also on an inactive object, so Ins never makes a second one beside it.
    protected override void OnCreate()
    {
        Slot.Hold((T)this);
        OnAwake();
    }

    protected override void OnDestroy()
    {
        OnDestroying();
        Slot.Clear();
    }

    protected virtual void OnAwake()
    {
    }

    protected virtual void OnDestroying()
    {
    }

    private static T? Find() => Scenes.FindAll<T>(includeInactive: true).Find(found => found.Owner.IsActive);
}
