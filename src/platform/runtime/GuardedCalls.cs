namespace Platform;

/// <summary>
/// Calls every listener of a delegate, so that one that fails is logged and does not stop the others.
/// </summary>
public static class GuardedCalls
{
    public static void RaiseGuarded(this Action? listeners) => Raise(listeners, 0, static (listener, _) => listener());

    public static void RaiseGuarded<T>(this Action<T>? listeners, T argument) =>
        Raise(listeners, argument, static (listener, value) => listener(value));

    public static void RaiseGuarded<T1, T2>(this Action<T1, T2>? listeners, T1 first, T2 second) =>
        Raise(listeners, (first, second), static (listener, pair) => listener(pair.first, pair.second));

    /// <summary>Calls every listener with the state, handing what each throws to the report.</summary>
    /// <param name="report">Where failures go, so that code above the platform can use its own logger.</param>
    public static void Raise<TListener, TState>(
        TListener? listeners, TState state, Action<TListener, TState> call, Action<Exception> report)
        where TListener : Delegate
    {
        foreach (var listener in Delegate.EnumerateInvocationList(listeners))
        {
            try
            {
                call(listener, state);
            }
            catch (Exception exception)
            {
                report(exception);
            }
        }
    }

    private static void Raise<TListener, TState>(TListener? listeners, TState state, Action<TListener, TState> call)
        where TListener : Delegate =>
        Raise(listeners, state, call, PlatformLog.Exception);
}
