namespace Plemora.Orvane.Story;

/// <summary>A manager of a story scene, which is found on demand, or made if the scene has none.</summary>
/// <typeparam name="T">The deriving type.</typeparam>
public abstract class MonoSingleton<T> : Component
    where T : MonoSingleton<T>, new()
{
    private static T? _ins;

    /// <summary>
    /// The instance. Where it may be gone already, as during an unload, ask <see cref="HasIns"/> first.
    /// </summary>
    public static T Ins => _ins.Exists() ? _ins : _ins = Find() ?? new SceneObject(typeof(T).Name).Add<T>();

    /// <summary>Whether a living instance is known. Asking neither searches nor creates.</summary>
    public static bool HasIns => _ins.Exists();

    /// <inheritdoc cref="HasIns"/>
    public bool Has => HasIns;

    protected override void OnCreate()
    {
        _ins = (T)this;
        OnAwake();
    }

    protected override void OnDestroy()
    {
        OnDestroying();
        _ins = null;
    }

    protected virtual void OnAwake()
    {
    }

    protected virtual void OnDestroying()
    {
    }

    private static T? Find() => Scenes.FindAll<T>(includeInactive: true).Find(found => found.Owner.IsActive);
}
