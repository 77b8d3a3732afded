namespace Platform;

/// <summary>
/// What a routine yields to pause. It may also yield null for the next frame, another sequence of steps to run that
/// first, or an <see cref="IPolledWait"/> or a task to wait for its end. Waits hold no state and can be reused.
/// </summary>
public abstract record Wait
{
    private Wait()
    {
    }

    /// <summary>Until the frame has been drawn.</summary>
    public static Wait EndOfFrame { get; } = new ForEndOfFrame();

    /// <summary>Until the next fixed step has run.</summary>
    public static Wait FixedStep { get; } = new ForFixedStep();

    public static Wait Seconds(float seconds) => new ForTime(seconds, IsScaled: true);

    public static Wait RealSeconds(float seconds) => new ForTime(seconds, IsScaled: false);

    public static Wait Until(Func<bool> condition) => new ForCondition(condition, Awaited: true);

    public static Wait While(Func<bool> condition) => new ForCondition(condition, Awaited: false);

    /// <summary>A wait for some seconds of scaled or real time.</summary>
    public sealed record ForTime(float Duration, bool IsScaled) : Wait;

    private sealed record ForEndOfFrame : Wait;

    private sealed record ForFixedStep : Wait;

    private sealed record ForCondition(Func<bool> Condition, bool Awaited) : Wait, IPolledWait
    {
        public bool KeepWaiting => Condition() != Awaited;
    }
}
