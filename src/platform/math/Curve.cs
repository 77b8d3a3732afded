namespace Platform;

/// <summary>A value over time, as Hermite keys. It holds the first and the last value beyond its ends.</summary>
public sealed class Curve
{
    private readonly Key[] _keys;

    /// <summary>A curve without keys, which is 0 everywhere.</summary>
    public Curve() => _keys = [];

    public Curve(params IEnumerable<Key> keys) => _keys = [.. keys.OrderBy(key => key.Time)];

    /// <summary>The keys in order of time.</summary>
    public IReadOnlyList<Key> Keys => _keys;

    /// <summary>The time of the last key.</summary>
    public float EndTime => _keys.Length == 0 ? 0f : _keys[^1].Time;

    /// <summary>A straight line between two keys.</summary>
    public static Curve Straight(float startTime, float startValue, float endTime, float endValue)
    {
        var slope = startTime == endTime ? 0f : (endValue - startValue) / (endTime - startTime);
        return new(new Key(startTime, startValue, slope, slope), new Key(endTime, endValue, slope, slope));
    }

    /// <summary>A curve between two keys that starts and ends flat.</summary>
    public static Curve Smooth(float startTime, float startValue, float endTime, float endValue) =>
        new(new Key(startTime, startValue), new Key(endTime, endValue));

    /// <summary>
    /// A curve without corners through some points: each has the mean of the slopes towards its neighbours. Of several
    /// points at one time, the first counts.
    /// </summary>
    public static Curve Through(IEnumerable<(float Time, float Value)> points)
    {
        var sorted = points.DistinctBy(point => point.Time).OrderBy(point => point.Time).ToArray();
        var slopes = sorted.Zip(sorted.Skip(1), (a, b) => (b.Value - a.Value) / (b.Time - a.Time)).ToArray();
        return new(sorted.Select((point, index) =>
        {
            var slope = slopes[Math.Max(index - 1, 0)..Math.Min(index + 1, slopes.Length)].DefaultIfEmpty().Average();
            return new Key(point.Time, point.Value, slope, slope);
        }));
    }

    public float Evaluate(float time)
    {
        if (_keys.Length == 0)
        {
            return 0f;
        }

        var next = CountKeysUpTo(time);
        if (next == 0)
        {
            return _keys[0].Value;
        }

        return next == _keys.Length ? _keys[^1].Value : Interpolate(_keys[next - 1], _keys[next], time);
    }

    private static float Interpolate(Key from, Key to, float time)
    {
        if (float.IsInfinity(from.OutTangent) || float.IsInfinity(to.InTangent))
        {
            return from.Value;
        }

        var span = to.Time - from.Time;
        var t = (time - from.Time) / span;
        var rest = 1f - t;
        var bend = span * t * rest * (from.OutTangent * rest - to.InTangent * t);
        return from.Value + (to.Value - from.Value) * t * t * (3f - 2f * t) + bend;
    }

    private int CountKeysUpTo(float time)
    {
        var (low, high) = (0, _keys.Length);
        while (low < high)
        {
            var middle = (low + high) / 2;
            (low, high) = _keys[middle].Time <= time ? (middle + 1, high) : (low, middle);
        }

        return low;
    }

    /// <summary>A point of a curve with the slopes on both sides. An infinite slope makes a step.</summary>
    public readonly record struct Key(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
}
