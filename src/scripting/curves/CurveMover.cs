using Platform.Tweens;
using Plemora.Orvane.Math;

namespace Plemora.CodingTools;

/// <summary>Flies its object to a target along an arc, in scaled time, then calls back and removes itself.</summary>
public sealed class CurveMover : Component
{
    private const float UsualBend = 0.5f;

    public Vector3 target;

    /// <summary>The control point of the arc.</summary>
    public Vector3 midPoint;
    public float duration;
    public Action? onComplete;

    /// <summary>Whether the points are local positions instead of world positions.</summary>
    public bool localSpace;

    /// <summary>Where the flight began.</summary>
    public Vector3 origin;

    /// <summary>How long the flight has been under way, in seconds.</summary>
    public float timeNow;

    private object? ease;

    private Vector3 Position
    {
        get => Transform.GetPosition(localSpace);
        set => Transform.SetPosition(value, localSpace);
    }

    /// <summary>Starts a flight that bends upwards.</summary>
    /// <param name="autoDestory">Replaces a flight that is under way; otherwise the call then has no effect.</param>
    public static CurveMover Move(
        SceneObject go,
        Vector3 target,
        float duration = 1,
        Action? onComplete = null,
        float multiplier = UsualBend,
        object? ease = null,
        bool autoDestory = false,
        bool localSpace = false) =>
        Move(go, target, Vector3.Up, duration, onComplete, multiplier, ease, autoDestory, localSpace);

    /// <summary>Starts a flight that bends towards a direction.</summary>
    /// <param name="multiplier">How far the control point is from the straight way, in lengths of that way.</param>
    /// <param name="ease">An <see cref="Easing"/> or a <see cref="Curve"/>.</param>
    /// <param name="overwrite">Replaces a flight that is under way; otherwise the call then has no effect.</param>
    public static CurveMover Move(
        SceneObject go,
        Vector3 target,
        Vector3 direction,
        float duration = 1,
        Action? onComplete = null,
        float multiplier = UsualBend,
        object? ease = null,
        bool overwrite = false,
        bool localSpace = false)
    {
        // One that has arrived stays on its object until the end of the frame.
        var flying = go.GetAll<CurveMover>().Find(static mover => !mover.IsAwaitingDestruction);
        if (flying is not null && !overwrite)
        {
            return flying;
        }

        var mover = flying ?? go.Add<CurveMover>();
        mover.duration = duration;
        mover.onComplete = onComplete;
        mover.localSpace = localSpace;
        mover.origin = mover.Position;
        mover.SetTarget(target, direction, multiplier);
        mover.SetEase(ease);
        mover.ResetTime();
        return mover;
    }

    /// <summary>The point of a quadratic Bezier curve.</summary>
    public static Vector3 BezierCurve(Vector3 start, Vector3 mid, Vector3 end, float t) =>
        QuadraticArc.PointAt(start, mid, end, t);

    /// <summary>The unit vector square to the way that is nearest to a direction; zero if they are parallel.</summary>
    public static Vector3 CalcNormalPoint(Vector3 start, Vector3 end, Vector3 direction) =>
        QuadraticArc.NormalToward(start, end, direction);

    /// <summary>Changes the target and keeps the control point.</summary>
    public void SetTarget(Vector3 target) => this.target = target;

    public void SetTarget(Vector3 target, Vector3 direction, float multiplier = 1)
    {
        SetTarget(target);
        UpdateMidPoint(direction, multiplier);
    }

    public void UpdateMidPoint(float multiplier = UsualBend) => UpdateMidPoint(Vector3.Up, multiplier);

    public void UpdateMidPoint(Vector3 direction, float multiplier = UsualBend)
    {
        var bend = CalcNormalPoint(origin, target, direction) * Vector3.Distance(origin, target) * multiplier;
        midPoint = ((origin + target) / 2) + bend;
    }

    /// <summary>Takes an <see cref="Easing"/> or a <see cref="Curve"/>. Null keeps the current ease.</summary>
    public void SetEase(object? ease)
    {
        if (ease is Easing or Curve)
        {
            this.ease = ease;
        }
        else if (ease is not null)
        {
            PlatformLog.Error($"A curve mover only supports an Easing or a Curve, not a {ease.GetType().Name}.");
        }
    }

    /// <summary>Starts the flight over from where it began.</summary>
    public void ResetTime() => timeNow = 0;

    protected override void OnFrame()
    {
        // A flight that was called off earlier in this frame must not move its object again, nor arrive.
        if (IsAwaitingDestruction)
        {
            return;
        }

        timeNow = MathF.Min(timeNow + Clock.Delta, duration);

        // Clamped, since content may set timeNow below zero: the flight then waits at its origin.
        var t = float.Clamp(timeNow / duration, 0, 1);
        Position = duration > 0 ? BezierCurve(origin, midPoint, target, Eased(t)) : target;
        if (timeNow >= duration)
        {
            // Removed before the callback, so that a flight which the callback begins gets a mover of its own.
            Destroy();
            onComplete?.Invoke();
        }
    }

    private float Eased(float t) => ease switch
    {
        Easing easing => easing.At(t),
        Curve curve => curve.Evaluate(t),
        _ => t,
    };
}
