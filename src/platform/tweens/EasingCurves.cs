/*
 * Maps linear progress to eased progress with pure functions. At chooses the formula, and throws
 * for a value that is not listed. Many outward and in-out curves have no formula of their own:
 * Reversed and Mirrored build them from the inward curve by calling At again. A change to an
 * inward formula therefore also changes the curves that are derived from it.
 */
namespace Platform.Tweens;

/// <summary>The formulas of the standard easing curves.</summary>
public static class EasingCurves
{
    /// <summary>
    /// It sets how far the back curves go below 0: InBack is negative until t = 1.70158 / 2.70158,
    /// about 0.63.
    /// </summary>
    private const float Overshoot = 1.70158f;
    private const float WideOvershoot = Overshoot * 1.525f;
    private const float FastSwing = 2f * MathF.PI / 3f;
    private const float SlowSwing = 2f * MathF.PI / 4.5f;
    /// <summary>
    /// This is BounceSpan squared, so the first parabola reaches exactly 1 at t = 1 / BounceSpan.
    /// </summary>
    private const float BounceSteepness = 7.5625f;
    private const float BounceSpan = 2.75f;

    /// <summary>The eased progress: 0 at t = 0 and 1 at t = 1. Beyond those the formulas simply carry on.</summary>
    public static float At(this Easing easing, float t) => easing switch
    {
        Easing.Linear => t,
        Easing.InSine => 1f - MathF.Cos(t * MathF.PI * 0.5f),
        Easing.OutSine => MathF.Sin(t * MathF.PI * 0.5f),
        Easing.InOutSine => (MathF.Cos(t * MathF.PI) - 1f) * -0.5f,
        Easing.InQuad => t * t,
        Easing.InCubic => t * t * t,
        Easing.InQuart => t * t * t * t,
        Easing.InQuint => t * t * t * t * t,
        Easing.InExpo => t == 0f ? 0f : MathF.Pow(2f, 10f * t - 10f),
        Easing.InCirc => 1f - MathF.Sqrt(1f - t * t),
        Easing.InBack => Back(t, Overshoot),
        Easing.InElastic => t is 0f or 1f ? t : -Swing(10f * t - 10f, (10f * t - 10.75f) * FastSwing),
        Easing.InBounce => 1f - Bounce(1f - t),
        Easing.OutQuad => Reversed(Easing.InQuad, t),
        Easing.OutCubic => Reversed(Easing.InCubic, t),
        Easing.OutQuart => Reversed(Easing.InQuart, t),
        Easing.OutQuint => Reversed(Easing.InQuint, t),
        Easing.OutExpo => t == 1f ? 1f : 1f - MathF.Pow(2f, -10f * t),
        Easing.OutCirc => MathF.Sqrt(1f - (t - 1f) * (t - 1f)),
        Easing.OutBack => Reversed(Easing.InBack, t),
        Easing.OutElastic => t is 0f or 1f ? t : Swing(-10f * t, (10f * t - 0.75f) * FastSwing) + 1f,
        Easing.OutBounce => Bounce(t),
        Easing.InOutQuad => Mirrored(Easing.InQuad, t),
        Easing.InOutCubic => Mirrored(Easing.InCubic, t),
        Easing.InOutQuart => Mirrored(Easing.InQuart, t),
        Easing.InOutQuint => Mirrored(Easing.InQuint, t),
        Easing.InOutExpo => Mirrored(Easing.InExpo, t),
        Easing.InOutCirc => Mirrored(Easing.InCirc, t),
        Easing.InOutBack => InOutBack(t),
        Easing.InOutElastic => t is 0f or 1f ? t : InOutElastic(t),
        Easing.InOutBounce => Mirrored(Easing.InBounce, t),
        _ => throw new ArgumentOutOfRangeException(nameof(easing), easing, "There is no such easing."),
    };

    /// <summary>
    /// Turns the curve half round: for InQuad, t = 0.25 gives 1 - 0.75² = 0.4375.
    /// </summary>
    private static float Reversed(Easing inward, float t) => 1f - inward.At(1f - t);

    /// <summary>
    /// For InQuad, 0.25 gives 0.125 and 0.75 gives 0.875; the halves meet at 0.5.
    /// </summary>
    private static float Mirrored(Easing inward, float t) =>
        t < 0.5f ? 0.5f * inward.At(2f * t) : 1f - 0.5f * inward.At(2f - 2f * t);

    private static float Back(float t, float overshoot) => t * t * ((overshoot + 1f) * t - overshoot);

    /// <summary>
    /// Mirrored would go through InBack and its smaller overshoot, so the halves are written out
    /// here.
    /// </summary>
    private static float InOutBack(float t) =>
        t < 0.5f ? 0.5f * Back(2f * t, WideOvershoot) : 1f - 0.5f * Back(2f - 2f * t, WideOvershoot);

    /// <summary>
    /// At its quiet end a swing still has 2^-10 of its height, which is why the elastic curves
    /// return t itself at 0 and 1.
    /// </summary>
    private static float Swing(float exponent, float phase) => MathF.Pow(2f, exponent) * MathF.Sin(phase);

    private static float InOutElastic(float t)
    {
        // At t = 0.5 the phase is -1.125 · SlowSwing, or -π/2, so both halves give 0.5 there.
        var phase = (20f * t - 11.125f) * SlowSwing;
        return t < 0.5f ? -0.5f * Swing(20f * t - 10f, phase) : 0.5f * Swing(10f - 20f * t, phase) + 1f;
    }

    private static float Bounce(float t)
    {
        // Each piece is a parabola with its lowest point at the apex, and neighbours meet at 1.
        // For t = 0.5 the second applies: 7.5625 · (0.5 - 0.5455)² + 0.75 is about 0.766.
        var (apex, height) = t switch
        {
            < 1f / BounceSpan => (0f, 0f),
            < 2f / BounceSpan => (1.5f / BounceSpan, 0.75f),
            < 2.5f / BounceSpan => (2.25f / BounceSpan, 0.9375f),
            _ => (2.625f / BounceSpan, 0.984375f),
        };
        return BounceSteepness * (t - apex) * (t - apex) + height;
    }
}
