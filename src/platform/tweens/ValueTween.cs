namespace Platform.Tweens;

/// <summary>Takes a value from what the getter reads at the start to an end value.</summary>
internal sealed class ValueTween<T>(
    TweenGetter<T> getter,
    TweenSetter<T> setter,
    T end,
    float seconds,
    Func<T, T, float, T> blend) : Tween(seconds, Tweening.DefaultEasing)
{
    private T _start = default!;

    private protected override void Begin() => _start = getter();

    // The ends are handed over as they are, since blending would round them.
    private protected override void Show(float share) => setter(share switch
    {
        0f => _start,
        1f => end,
        _ => blend(_start, end, share),
    });
}
