namespace Platform;

/// <summary>A <see cref="CallbackList"/> without an argument.</summary>
public class Callbacks : CallbackList
{
    private Action? _wired;
    private Action? _added;

    public void operator +=(Action listener) => Add(listener);

    public void operator -=(Action listener) => Remove(listener);

    public void Add(Action listener) => _added += listener;

    public void Remove(Action listener) => _added -= listener;

    /// <summary>Removes the listeners that code has added; the stored ones stay.</summary>
    public void Clear() => _added = null;

    /// <summary>Removes every listener: those that code has added, and the stored ones that content wired up.</summary>
    public void RemoveAll()
    {
        _wired = null;
        _added = null;
        ForgetStored();
    }

    /// <summary>Calls the stored listeners and then the added ones. One that fails is logged.</summary>
    public void Raise()
    {
        _wired.RaiseGuarded();
        _added.RaiseGuarded();
    }

    private protected override bool TryBind(PlatformObject target, string method)
    {
        if (Bind<Action>(target, method) is not { } call)
        {
            return false;
        }

        _wired += () => (target.Exists() ? call : null)?.Invoke();
        return true;
    }
}
