namespace Plemora.Orvane.StoryPlus;

/// <summary>Callbacks that are stored for one use.</summary>
internal static class OneShot
{
    /// <summary>Empties the field before the call, so that the callback may store its own successor there.</summary>
    public static void Run(ref Action? callback) => Interlocked.Exchange(ref callback, null)?.Invoke();

    /// <inheritdoc cref="Run(ref Action)"/>
    public static void Run<T>(ref Action<T>? callback, T argument) =>
        Interlocked.Exchange(ref callback, null)?.Invoke(argument);
}
