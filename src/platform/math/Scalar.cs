namespace Platform;

/// <summary>Arithmetic on single numbers that <see cref="MathF"/> lacks. Angles are in degrees.</summary>
public static class Scalar
{
    public const float RadiansPerDegree = MathF.PI / 180f;
    public const float DegreesPerRadian = 180f / MathF.PI;

    /// <summary>Limits a value. It never throws: with crossed limits, the lower one is tried first.</summary>
    public static T Limit<T>(T value, T min, T max)
        where T : IComparisonOperators<T, T, bool> => value < min ? min : value > max ? max : value;

    /// <summary>Limits a value to 0..1.</summary>
    public static float Saturate(float value) => Limit(value, 0f, 1f);

    /// <summary>The value a fraction of the way between two others; the fraction is limited to 0..1.</summary>
    public static float Lerp(float from, float to, float t) => Extrapolate(from, to, Saturate(t));

    /// <summary>Like <see cref="Lerp"/>, but carries on beyond both ends.</summary>
    public static float Extrapolate(float from, float to, float t) => from + (to - from) * t;

    /// <summary>Where a value lies between two others, as 0..1; 0 when they are equal.</summary>
    public static float Fraction(float from, float to, float value) =>
        from == to ? 0f : Saturate((value - from) / (to - from));

    /// <summary>Wraps a value into 0..length.</summary>
    public static float Wrap(float value, float length) =>
        Limit(value - MathF.Floor(value / length) * length, 0f, length);

    /// <summary>Folds a growing value so that it runs from 0 to the length and back.</summary>
    public static float BackAndForth(float value, float length) =>
        length - MathF.Abs(Wrap(value, length * 2f) - length);

    /// <summary>The shortest turn from one angle to another, in -180..180.</summary>
    public static float ShortestTurn(float from, float to)
    {
        var turn = Wrap(to - from, 360f);
        return turn > 180f ? turn - 360f : turn;
    }

    /// <summary>Moves a value toward a goal by at most one step.</summary>
    public static float Approach(float value, float goal, float step) =>
        MathF.Abs(goal - value) <= step ? goal : value + Direction(goal - value) * step;

    /// <summary>-1 for a negative value and 1 for any other, zero included.</summary>
    public static float Direction(float value) => value < 0f ? -1f : 1f;

    /// <summary>Whether two values differ by no more than rounding.</summary>
    public static bool AreClose(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);

    /// <summary>The nearest integer; a half goes to the even one.</summary>
    public static int Round(float value) => (int)MathF.Round(value);

    public static int RoundDown(float value) => (int)MathF.Floor(value);

    public static int RoundUp(float value) => (int)MathF.Ceiling(value);
}
