namespace Platform;

/// <summary>The times of the frame loop, in seconds, and the wall clock.</summary>
public static class Clock
{
    private static double _sceneLoadedAt;
    private static double _fixedTime;
    private static long _startedAt = TimeProvider.System.GetTimestamp();

    /// <summary>The number of the current frame; 0 before the first.</summary>
    public static int Frame { get; private set; }

    public static float Delta { get; private set; }

    public static float UnscaledDelta { get; private set; }

    /// <summary>The scaled time at the start of this frame.</summary>
    public static float Time => (float)ExactTime;

    public static float UnscaledTime => (float)ExactUnscaledTime;

    /// <summary><see cref="Time"/> without the rounding that a float shows after some hours.</summary>
    public static double ExactTime { get; private set; }

    public static double ExactUnscaledTime { get; private set; }

    public static float SinceSceneLoad => (float)(ExactTime - _sceneLoadedAt);

    /// <summary>The scaled length of a fixed step.</summary>
    public static float FixedDelta => 0.02f;

    public static float FixedUnscaledDelta => Scale > 0 ? FixedDelta / Scale : FixedDelta;

    public static float FixedTime => (float)_fixedTime;

    public static float FixedUnscaledTime { get; private set; }

    /// <summary>How fast scaled time runs: 1 is real time, 0 stands still.</summary>
    public static float Scale
    {
        get;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            field = value;
        }
    } = 1;

    /// <summary>When above 0, every frame counts as 1 / rate seconds, however long it really took.</summary>
    public static int CaptureRate { get; set; }

    /// <summary>The source of dates, of <see cref="RealTime"/> and of delays.</summary>
    public static TimeProvider Wall
    {
        get;
        set
        {
            field = value;
            _startedAt = value.GetTimestamp();
        }
    } = TimeProvider.System;

    /// <summary>
    /// The time since the start by the wall clock. Unlike the others it also advances within a frame.
    /// </summary>
    public static float RealTime => (float)Wall.GetElapsedTime(_startedAt).TotalSeconds;

    public static DateTime Now => DateTime.SpecifyKind(Wall.GetLocalNow().DateTime, DateTimeKind.Local);

    public static DateTime UtcNow => Wall.GetUtcNow().UtcDateTime;

    /// <summary>Waits by the wall clock. Awaited on the main thread, it resumes there.</summary>
    public static Task Delay(TimeSpan delay, CancellationToken cancellation = default) =>
        Task.Delay(delay, Wall, cancellation);

    /// <inheritdoc cref="Delay(TimeSpan, CancellationToken)"/>
    public static Task Delay(int milliseconds, CancellationToken cancellation = default) =>
        Delay(TimeSpan.FromMilliseconds(milliseconds), cancellation);

    /// <summary>Whether a moment has come, forgiving the rounding that summing frame times leaves.</summary>
    internal static bool HasReached(double now, double moment) => now >= moment - 1e-6;

    internal static void BeginFrame(float elapsed)
    {
        Frame++;
        UnscaledDelta = CaptureRate > 0 ? 1f / CaptureRate : elapsed;
        Delta = UnscaledDelta * Scale;
        ExactUnscaledTime += UnscaledDelta;
        ExactTime += Delta;
    }

    internal static bool TryBeginFixedStep()
    {
        if (!HasReached(ExactTime, _fixedTime + FixedDelta))
        {
            return false;
        }

        _fixedTime += FixedDelta;
        FixedUnscaledTime += FixedUnscaledDelta;
        return true;
    }

    internal static void MarkSceneLoad() => _sceneLoadedAt = ExactTime;
}
