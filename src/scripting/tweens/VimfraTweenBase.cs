namespace Hovik.Vimfra.Tween;

/// <summary>
/// A tween that is a component, so that a scene can store it. It keeps the clock and works out a vector between two
/// others, with one curve for each axis; a derived type says what that vector drives.
/// </summary>
public abstract partial class VimfraTweenBase : Component
{
    private const float ShortestDuration = 0.001f;
    private const int RandomCurveSlices = 10;

    /// <summary>The object that is driven; the tween's own by default.</summary>
    public Transform? targetTransform;
    public bool autoPlay;

    /// <summary>Replaces <see cref="fromValue"/> by what the target has when the component starts.</summary>
    public bool useCurrentValueAsStartingValue;

    /// <summary>Plays the range as offsets from what the target has when the component starts.</summary>
    public bool useRelativeValueBasedOnStartingValue;

    /// <summary>Replaces the curves by random ones for every play.</summary>
    public bool generateRandomCurveBasedOnFromAndTo;
    public Vector3 fromValue;
    public Vector3 toValue;
    public Curve animationXCurve = Linear;
    public Curve animationYCurve = Linear;
    public Curve animationZCurve = Linear;
    public TweenerStyle style;
    public float startDelay;
    public float duration = 1;

    /// <summary>Stored by scenes, but without effect: the clock always runs on scaled time.</summary>
    public bool ignoreTimeScale = true;

    /// <summary>Raised when a tween of the style <see cref="TweenerStyle.Once"/> ends.</summary>
    public Callbacks tweenEndEvent = new();

    /// <summary>What a tween does at the end of its duration.</summary>
    public enum TweenerStyle
    {
        Once = 0,
        Loop = 1,
        PingPong = 2,
    }

    /// <summary>What the target had when the component started.</summary>
    public Vector3 startingValue { get; protected set; }

    public Vector3 currentValue { get; private set; }

    public Vector3 diffValue { get; private set; }

    /// <summary>The tween's clock, which includes the delay.</summary>
    public float accumulatedTime { get; private set; }

    public bool isPlayingReverse { get; private set; }

    /// <summary>Whether a ping-pong tween is on its way back.</summary>
    public bool isCurrentAnimationBackwards { get; private set; }

    public bool isTweenerPlaying { get; protected set; }

    /// <summary>How many frames a paused tween still advances by.</summary>
    public int playingFramesNumber { get; private set; }

    protected static Curve Linear { get; } = Curve.Straight(0, 0, 1, 1);

    protected bool IsPastDelay => accumulatedTime >= startDelay;

    /// <summary>Whether this frame advances the tween.</summary>
    protected virtual bool IsTicking => isTweenerPlaying || playingFramesNumber > 0;

    protected Transform DrivenTransform => targetTransform ??= Transform;

    private Vector3 RangeStart => useRelativeValueBasedOnStartingValue ? fromValue + startingValue : fromValue;

    /// <summary>Gives the target the current value, once the delay is over.</summary>
    public abstract void UpdateTweener();

    /// <summary>Reads what the tween needs of its target, when the component starts.</summary>
    protected abstract void PreStart();

    protected override void OnCreate() => targetTransform ??= Transform;

    protected override void OnStart()
    {
        PreStart();
        Init();
        isTweenerPlaying |= autoPlay;
    }

    protected sealed override void OnFrame()
    {
        if (!IsTicking)
        {
            return;
        }

        if (!isTweenerPlaying)
        {
            playingFramesNumber--;
        }

        CalculateCurrentValue();
        accumulatedTime += Clock.Delta;
        UpdateTweener();
    }

    /// <summary>Rewinds the clock and takes up the settings.</summary>
    protected virtual void Init()
    {
        accumulatedTime = 0;
        currentValue = RangeStart;
        diffValue = toValue - fromValue;
        if (generateRandomCurveBasedOnFromAndTo)
        {
            animationXCurve = RandomCurve();
            animationYCurve = RandomCurve();
            animationZCurve = RandomCurve();
        }
    }

    protected virtual void CalculateCurrentValue()
    {
        if (!IsPastDelay)
        {
            return;
        }

        if (duration <= 0)
        {
            duration = ShortestDuration;
        }

        if (accumulatedTime - startDelay > duration)
        {
            EndRun();
        }

        var start = RangeStart;
        currentValue = new Vector3(
            GetValueBasedOnAnimationCurve(animationXCurve, diffValue.X, start.X),
            GetValueBasedOnAnimationCurve(animationYCurve, diffValue.Y, start.Y),
            GetValueBasedOnAnimationCurve(animationZCurve, diffValue.Z, start.Z));
        PostCurrentValueCalculation();
    }

    /// <summary>The place to work out further channels.</summary>
    protected virtual void PostCurrentValueCalculation()
    {
    }

    protected virtual float GetValueBasedOnAnimationCurve(Curve curve, float change, float start)
    {
        var progress = GetCurrentPercentage();
        var isForward = isCurrentAnimationBackwards == isPlayingReverse;
        return start + (change * curve.Evaluate(isForward ? progress : 1 - progress));
    }

    private static Curve RandomCurve() => Curve.Through(
        Enumerable.Range(0, RandomCurveSlices + 1).Select(slice => ((float)slice / RandomCurveSlices, Chance.Value)));

    private void EndRun()
    {
        if (style == TweenerStyle.Once)
        {
            SetToEndding();
            isTweenerPlaying = false;
            playingFramesNumber = 0;
            tweenEndEvent.Raise();
            return;
        }

        accumulatedTime -= duration;
        isCurrentAnimationBackwards ^= style == TweenerStyle.PingPong;
    }
}
