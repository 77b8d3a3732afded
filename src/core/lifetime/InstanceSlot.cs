namespace Plemora.Mirel;

/// <summary>
/// Holds the one instance that a static property hands out, finds or makes it on demand, and no longer gives it once
/// it has been destroyed. Each singleton property keeps its instance in one, and says only where to look and how to
/// make one.
/// </summary>
/// <typeparam name="T">A component or a scene object.</typeparam>
public sealed class InstanceSlot<T>
    where T : PlatformObject
{
    private T? _held;

    /// <summary>The held instance while it exists; otherwise null.</summary>
    public T? Current => _held.IfExists();

    /// <summary>Whether a living instance is held. Asking neither searches nor makes.</summary>
    public bool HasCurrent => _held.Exists();

    /// <summary>The held instance, or else a new one from <paramref name="make"/>, held from then on.</summary>
    public T GetOrMake(Func<T> make) => Current ?? (_held = make());

    /// <summary>
    /// The held instance, or else what <paramref name="find"/> answers, or else a new one from
    /// <paramref name="make"/>; whichever it is, it is held from then on.
    /// </summary>
    public T FindOrMake(Func<T?> find, Func<T> make) => Current ?? (_held = find() ?? make());

    /// <summary>Holds the instance unless a living one is held already.</summary>
    public void Claim(T instance)
    {
        if (!HasCurrent)
        {
            _held = instance;
        }
    }

    /// <summary>Holds the instance in place of any other.</summary>
    public void Hold(T instance) => _held = instance;

    /// <summary>Lets the instance go if it is the one held: a surplus one leaves the registration alone.</summary>
    public void Release(T instance)
    {
        if (_held == instance)
        {
            _held = null;
        }
    }

    /// <summary>Lets whatever is held go.</summary>
    public void Clear() => _held = null;
}
