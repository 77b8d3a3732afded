using Platform.Timelines;

namespace Plemora.Orvane.Timeline;

/// <summary>The timing and easing of a tween clip.</summary>
public abstract class TweenBehaviour : NodeBehaviour
{
    [Stored]
    private float _loopDuration;

    [Stored]
    private TweenLoopType _loopType;

    [Stored]
    private TweenCurve _curve = new();

    /// <summary>The seconds of one cycle; 0 or less means the whole clip.</summary>
    public float LoopDuration => _loopDuration;

    public TweenLoopType LoopType => _loopType;

    public TweenCurve Curve => _curve;

    /// <summary>Cycles a second.</summary>
    public double TimeRate { get; set; }

    /// <summary>The clip's weight when it was last blended.</summary>
    public float LastWeight { get; set; }

    /// <summary>The eased progress after that many cycles.</summary>
    public virtual float Evaluate(double normalizedTime)
    {
        var cycles = MathF.Max(0, (float)normalizedTime);
        return _curve.Evaluate(_loopType switch
        {
            TweenLoopType.Repeat => WithinCycle(cycles),
            TweenLoopType.Reverse => 1 - WithinCycle(cycles),
            TweenLoopType.PingPong => 1 - MathF.Abs(cycles % 2 - 1),
            _ => cycles % 1,
        });
    }

    public virtual void OnCurrentGraphStart(PlaybackNode playable)
    {
    }

    protected override void OnPlaybackStart(PlaybackNode node)
    {
        var cycle = _loopDuration > 0 ? _loopDuration : (float)node.Duration;
        LastWeight = 0;

        // A clip without length stays at the start of its cycle: an endless rate would leave its progress undefined.
        TimeRate = cycle > 0 ? 1.0 / cycle : 0;
        OnCurrentGraphStart(node);
    }

    // A whole number of cycles is the end of one, not the start of the next, even if the division has rounded it up.
    private static float WithinCycle(float cycles)
    {
        var whole = MathF.Floor(cycles);
        return whole > 0 && cycles <= MathF.BitIncrement(whole) ? 1 : cycles - whole;
    }
}
