using Platform.Tweens;

namespace App.Main;

/// <summary>Shortcuts for value tweens, shakes and the pulse of a pressed button.</summary>
public static class TweenExtension
{
    public static Tween NumberChange(
        float from,
        float to,
        float time,
        Action<float> update,
        Action? complete = null,
        Easing ease = Easing.Linear,
        float delayTime = 0f) =>
        Finished(Tweening.Value(() => from, update.Invoke, to, time), complete, ease, delayTime);

    public static Tween Vector3Change(
        Vector3 from,
        Vector3 to,
        float time,
        Action<Vector3> update,
        Action? complete = null,
        Easing ease = Easing.Linear,
        float delayTime = 0f) =>
        Finished(Tweening.Value(() => from, update.Invoke, to, time), complete, ease, delayTime);

    public static Tween ColorChange(
        Color from,
        Color to,
        float time,
        Action<Color> update,
        Action? complete = null,
        Easing ease = Easing.Linear,
        float delayTime = 0f) =>
        Finished(Tweening.Value(() => from, update.Invoke, to, time), complete, ease, delayTime);

    public static Tween DoShakeRotation(this Transform tf, float time = 0.5f, float strength = 20f) =>
        tf.ShakeAngles(new Shake(strength), time);

    public static Tween DoShakePosition(this Transform tf, float time = 0.5f, float strength = 0.3f) =>
        tf.ShakePosition(new Shake(strength), time);

    public static Tween DoShakeScale(this Transform tf, float time = 0.5f, float strength = 0.3f) =>
        tf.ShakeScale(new Shake(strength), time);

    /// <summary>
    /// Grows the transform and shrinks it back, in real time and taking <paramref name="time"/> each way. While it has
    /// any other tween nothing happens, and <paramref name="complete"/> is not called.
    /// </summary>
    /// <returns>The pulse; null when there is none.</returns>
    public static Tween? PlayScale(this Transform tf, Action? complete, float scale = 1.25f, float time = 0.12f) =>
        Tweening.IsTweening(tf)
            ? null
            : tf.TweenScale(tf.LocalScale * scale, time)
                .Looping(2, LoopKind.BackAndForth).Unscaled().WhenDone(complete);

    /// <inheritdoc cref="PlayScale(Transform, Action, float, float)"/>
    public static Tween? PlayScale(this SceneObject obj, Action? complete, float scale = 1.25f, float time = 0.12f) =>
        obj.Transform.PlayScale(complete, scale, time);

    private static Tween Finished(Tween tween, Action? complete, Easing ease, float delayTime) =>
        tween.WhenDone(complete).Eased(ease).After(delayTime);
}
