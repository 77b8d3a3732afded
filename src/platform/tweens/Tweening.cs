namespace Platform.Tweens;

/// <summary>Makes tweens, runs them once a frame, and finds and kills them by target.</summary>
public static class Tweening
{
    /// <summary>The easing of a tween that is given no other.</summary>
    public const Easing DefaultEasing = Easing.OutQuad;

    private static readonly List<Tween> All = [];

    /// <summary>
    /// Whether a failure in a tween or its callback is only a warning. Otherwise it is logged as an exception, with
    /// its stack. The other tweens go on either way.
    /// </summary>
    public static bool IsSafeMode { get; set; } = true;

    public static Tween Value(TweenGetter<float> getter, TweenSetter<float> setter, float end, float seconds) =>
        new ValueTween<float>(getter, setter, end, seconds, Scalar.Extrapolate);

    public static Tween Value(TweenGetter<int> getter, TweenSetter<int> setter, int end, float seconds) =>
        new ValueTween<int>(getter, setter, end, seconds, (from, to, t) => (int)Math.Round(double.Lerp(from, to, t)));

    public static Tween Value(TweenGetter<Vector2> getter, TweenSetter<Vector2> setter, Vector2 end, float seconds) =>
        new ValueTween<Vector2>(getter, setter, end, seconds, (from, to, t) => from + (to - from) * t);

    public static Tween Value(TweenGetter<Vector3> getter, TweenSetter<Vector3> setter, Vector3 end, float seconds) =>
        new ValueTween<Vector3>(getter, setter, end, seconds, (from, to, t) => from + (to - from) * t);

    public static Tween Value(TweenGetter<Color> getter, TweenSetter<Color> setter, Color end, float seconds) =>
        new ValueTween<Color>(getter, setter, end, seconds, (from, to, t) => from + (to - from) * t);

    /// <summary>Types the end text over the start text, letter by letter.</summary>
    public static Tween Value(TweenGetter<string> getter, TweenSetter<string> setter, string end, float seconds) =>
        new ValueTween<string>(getter, setter, end, seconds, TypeOver);

    /// <summary>Calls back after a time; <see cref="Tween.Unscaled"/> makes that real time.</summary>
    public static Tween CallAfter(float seconds, Action? callback) => new DelayedCall(seconds).WhenDone(callback);

    public static TweenSequence Sequence() => new();

    /// <summary>Whether a playing or paused tween has the target.</summary>
    public static bool IsTweening(object target)
    {
        foreach (var tween in All)
        {
            if (tween.IsAlive && target.Equals(tween.Target))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Ends the tweens of a target without completing them.</summary>
    public static void Kill(object target) => KillMatching(target);

    /// <summary>Ends every tween without completing it.</summary>
    public static void KillAll() => KillMatching(target: null);

    internal static void Add(Tween tween) => All.Add(tween);

    internal static void Advance()
    {
        // Nothing leaves the list during the pass, and tweens that its callbacks make wait for the next one.
        var count = All.Count;
        for (var i = 0; i < count; i++)
        {
            All[i].Advance(Clock.Delta, Clock.UnscaledDelta);
        }

        All.RemoveAll(static tween => !tween.IsAlive);
    }

    internal static void Report(Exception exception)
    {
        if (IsSafeMode)
        {
            PlatformLog.Warning($"A tween failed with {exception.GetType().Name}: {exception.Message}");
        }
        else
        {
            PlatformLog.Exception(exception);
        }
    }

    // Tweens that are made by the callbacks of the killed ones are spared.
    private static void KillMatching(object? target)
    {
        for (int i = 0, count = All.Count; i < count; i++)
        {
            if (target?.Equals(All[i].Target) != false)
            {
                All[i].Kill();
            }
        }
    }

    private static string TypeOver(string from, string to, float t)
    {
        var typed = Scalar.Round(Scalar.Saturate(t) * to.Length);
        return string.Concat(to.AsSpan(0, typed), from.AsSpan(Math.Min(typed, from.Length)));
    }
}
