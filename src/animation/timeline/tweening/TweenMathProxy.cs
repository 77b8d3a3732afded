using Plemora.Mirel;
using Plemora.Orvane.Math;

namespace Plemora.Orvane.Timeline;

/// <summary>The easing, arcs and weighted rotations that tween tracks compute with.</summary>
public static class TweenMathProxy
{
    public const float k_FloatMin = 1e-10f;

    public static readonly Quaternion QuaternionZero = Quaternion.Zero;

    /// <summary>The easings by curve type. Type 0 stands for a clip's own curve, and has none.</summary>
    public static readonly IEaseEvaluator?[] EasingCurve =
    [
        null, Ease.Linear,
        Ease.InSine, Ease.OutSine, Ease.InOutSine,
        Ease.InQuad, Ease.OutQuad, Ease.InOutQuad,
        Ease.InCubic, Ease.OutCubic, Ease.InOutCubic,
        Ease.InQuart, Ease.OutQuart, Ease.InOutQuart,
        Ease.InQuint, Ease.OutQuint, Ease.InOutQuint,
        Ease.InExpo, Ease.OutExpo, Ease.InOutExpo,
        Ease.InCirc, Ease.OutCirc, Ease.InOutCirc,
        Ease.InBack, Ease.OutBack, Ease.InOutBack,
        Ease.InElastic, Ease.OutElastic, Ease.InOutElastic,
        Ease.InBounce, Ease.OutBounce, Ease.InOutBounce,
    ];

    /// <exception cref="ArgumentOutOfRangeException">There is no such curve type.</exception>
    public static float GetCurve(Curve? curve, int curveSelect, float time, float from, float to)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(curveSelect);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(curveSelect, EasingCurve.Length);
        if (curve is null)
        {
            return Scalar.Extrapolate(from, to, SmoothStep(Scalar.Fraction(from, to, time)));
        }

        return EasingCurve[curveSelect]?.Evaluate(from, to, time) ?? curve.Evaluate(time);
    }

    public static Vector3 BezierCurve(Vector3 start, Vector3 mid, Vector3 end, float t) =>
        QuadraticArc.PointAt(start, mid, end, t);

    public static Vector2 BezierCurve(Vector2 start, Vector2 mid, Vector2 end, float t) =>
        BezierCurve(start.WithZ(0), mid.WithZ(0), end.WithZ(0), t).XY;

    /// <summary>The unit vector across the path that is nearest to the direction; zero when there is none.</summary>
    public static Vector3 CalcNormalPoint(Vector3 start, Vector3 end, Vector3 direction) =>
        QuadraticArc.NormalToward(start, end, direction);

    /// <summary>Adds the weighted rotation at that progress to a sum of rotations.</summary>
    public static Quaternion RotationBlend(
        Quaternion startValue, Quaternion endValue, Quaternion accumRotation, float progress, float weight) =>
        Blend(accumRotation, NormalizeSafe(Quaternion.Lerp(startValue, endValue, progress)), weight);

    public static Quaternion Blend(Quaternion q1, Quaternion q2, float weight) => Add(q1, Scale(q2, weight));

    public static Quaternion Scale(Quaternion q, float scale) => q * scale;

    /// <summary>A quaternion and its negative are the same rotation, so they add the same way.</summary>
    public static Quaternion Add(Quaternion rhs, Quaternion lhs) =>
        Quaternion.Dot(rhs, lhs) >= 0 ? rhs + lhs : rhs - lhs;

    public static Quaternion NormalizeSafe(Quaternion q) =>
        q.LengthSquared() > k_FloatMin ? Quaternion.Normalize(q) : Quaternion.Identity;

    private static float SmoothStep(float t) => t * t * (3 - 2 * t);
}
