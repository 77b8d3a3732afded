using Platform.Tweens;

namespace Plemora.Mirel;

/// <summary>The standard easing curves as shared evaluators. None of them limits t to 0..1.</summary>
public class Ease
{
    public static IEaseEvaluator Linear { get; } = Standard(Easing.Linear);

    public static IEaseEvaluator InSine { get; } = Standard(Easing.InSine);

    public static IEaseEvaluator OutSine { get; } = Standard(Easing.OutSine);

    public static IEaseEvaluator InOutSine { get; } = Standard(Easing.InOutSine);

    public static IEaseEvaluator InQuad { get; } = Standard(Easing.InQuad);

    public static IEaseEvaluator OutQuad { get; } = Standard(Easing.OutQuad);

    public static IEaseEvaluator InOutQuad { get; } = Standard(Easing.InOutQuad);

    public static IEaseEvaluator InCubic { get; } = Standard(Easing.InCubic);

    public static IEaseEvaluator OutCubic { get; } = Standard(Easing.OutCubic);

    public static IEaseEvaluator InOutCubic { get; } = Standard(Easing.InOutCubic);

    public static IEaseEvaluator InQuart { get; } = Standard(Easing.InQuart);

    public static IEaseEvaluator OutQuart { get; } = Standard(Easing.OutQuart);

    public static IEaseEvaluator InOutQuart { get; } = Standard(Easing.InOutQuart);

    public static IEaseEvaluator InQuint { get; } = Standard(Easing.InQuint);

    public static IEaseEvaluator OutQuint { get; } = Standard(Easing.OutQuint);

    public static IEaseEvaluator InOutQuint { get; } = Standard(Easing.InOutQuint);

    public static IEaseEvaluator InExpo { get; } = Standard(Easing.InExpo);

    public static IEaseEvaluator OutExpo { get; } = Standard(Easing.OutExpo);

    public static IEaseEvaluator InOutExpo { get; } = Standard(Easing.InOutExpo);

    public static IEaseEvaluator InCirc { get; } = Standard(Easing.InCirc);

    public static IEaseEvaluator OutCirc { get; } = Standard(Easing.OutCirc);

    public static IEaseEvaluator InOutCirc { get; } = Standard(Easing.InOutCirc);

    public static IEaseEvaluator InBack { get; } = Standard(Easing.InBack);

    public static IEaseEvaluator OutBack { get; } = Standard(Easing.OutBack);

    public static IEaseEvaluator InOutBack { get; } = Standard(Easing.InOutBack);

    public static IEaseEvaluator InElastic { get; } = Standard(Easing.InElastic);

    public static IEaseEvaluator OutElastic { get; } = Standard(Easing.OutElastic);

    public static IEaseEvaluator InOutElastic { get; } = Standard(Easing.InOutElastic);

    public static IEaseEvaluator InBounce { get; } = Standard(Easing.InBounce);

    public static IEaseEvaluator OutBounce { get; } = Standard(Easing.OutBounce);

    public static IEaseEvaluator InOutBounce { get; } = Standard(Easing.InOutBounce);

    /// <summary>A new evaluator that follows a keyframed curve.</summary>
    public static IEaseEvaluator AnimationCurve(Curve curve) => new AnimationCurveEvaluator(curve);

    private static BasicEaseEvaluator Standard(Easing easing) => new(t => easing.At(t));
}
