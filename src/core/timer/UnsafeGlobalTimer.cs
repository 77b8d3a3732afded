namespace Plemora.Mirel;

/// <summary>
/// Timeouts, intervals and frame loops in scaled frame time, on the main thread. It is "unsafe" in that it never asks
/// whether an entry's owner still lives, and a callback that throws ends that frame's pass.
/// </summary>
public static class UnsafeGlobalTimer
{
    /// <summary>Calls the action once, when more than <paramref name="timeout"/> seconds have passed.</summary>
    public static ID AddTimeout(object? refObj, Action action, float timeout)
    {
        ArgumentNullException.ThrowIfNull(action);
        ArgumentOutOfRangeException.ThrowIfLessThan(timeout, 0);
        return UnsafeGlobalTimerScript.Add(new(new ID(refObj), action, timeout, isInterval: false));
    }

    /// <summary>Calls the action every <paramref name="interval"/> seconds, at most once a frame.</summary>
    public static ID AddInterval(object? refObj, Action action, float interval, bool runAtStart = false)
    {
        ArgumentNullException.ThrowIfNull(action);
        ArgumentOutOfRangeException.ThrowIfLessThan(interval, 0);
        return UnsafeGlobalTimerScript.Add(
            new(new ID(refObj), action, interval, isInterval: true) { TimeNow = runAtStart ? interval : 0 });
    }

    /// <summary>Calls the action in every frame, also while time stands still.</summary>
    public static ID AddFrameLoop(object? refObj, Action action) => AddInterval(refObj, action, interval: 0);

    public static void Remove(ID? id) => UnsafeGlobalTimerScript.Remove(data => data.Id == id);

    public static void Remove(Action? action) => UnsafeGlobalTimerScript.Remove(data => data.OnTimer == action);

    /// <summary>Removes every entry of the owner. Entries without an owner are not removed this way.</summary>
    public static void RemoveAll(object? refObj) =>
        UnsafeGlobalTimerScript.Remove(data => refObj is not null && data.Id.RefObj == refObj);

    /// <summary>The handle of one entry.</summary>
    public sealed class ID(object? refObj)
    {
        /// <summary>The owner that the entry was added with.</summary>
        public object? RefObj { get; } = refObj;
    }
}
