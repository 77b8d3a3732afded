namespace Platform;

/// <summary>A <see cref="CallbackList"/> with one argument, which a stored method may take or leave.</summary>
public class Callbacks<T> : CallbackList
{
    private Action<T>? _wired;
    private Action<T>? _added;

    public void operator +=(Action<T> listener) => Add(listener);

    public void operator -=(Action<T> listener) => Remove(listener);

    public void Add(Action<T> listener) => _added += listener;

    public void Remove(Action<T> listener) => _added -= listener;

    /// <inheritdoc cref="Callbacks.Clear"/>
    public void Clear() => _added = null;

    /// <inheritdoc cref="Callbacks.RemoveAll"/>
    public void RemoveAll()
    {
        _wired = null;
        _added = null;
        ForgetStored();
    }

    /// <inheritdoc cref="Callbacks.Raise"/>
    public void Raise(T argument)
    {
        _wired.RaiseGuarded(argument);
        _added.RaiseGuarded(argument);
    }

    private protected override bool TryBind(PlatformObject target, string method)
    {
        var call = Bind<Action<T>>(target, method, typeof(T))
            ?? (Bind<Action>(target, method) is { } plain ? _ => plain() : null);
        if (call is null)
        {
            return false;
        }

        _wired += argument => (target.Exists() ? call : null)?.Invoke(argument);
        return true;
    }
}
