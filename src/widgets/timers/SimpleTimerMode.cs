namespace Plemora.Orvane.Timers;

/// <summary>When a <see cref="SimpleTimer"/> fires.</summary>
public enum SimpleTimerMode
{
    /// <summary>Once, after its time.</summary>
    Timeout,

    /// <summary>Each time that its time has passed.</summary>
    Interval,

    /// <summary>In every frame.</summary>
    FrameLoop,

    /// <summary>In every fixed step.</summary>
    FixedFrameLoop,
}
