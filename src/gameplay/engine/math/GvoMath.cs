namespace GorlithEngine;

/// <summary>The engine's arithmetic of numbers, matrices, rotations, planes and rays, in single precision.</summary>
public static partial class GvoMath
{
    /// <summary>Lengths, distances and divisors below this count as zero.</summary>
    internal const float Epsilon = 0.000001f;

    /// <summary>The nearer of the two bounds; <paramref name="max"/> when the value is halfway.</summary>
    /// <remarks>
    /// The value is held below the maximum before it is held above the minimum: for a range given the wrong way
    /// round, that order decides.
    /// </remarks>
    public static float Binarization(float value, float min, float max)
    {
        var limited = value > max ? max : value < min ? min : value;
        return limited - min < max - limited ? min : max;
    }

    /// <summary>Wraps the value into the range. Both bounds belong to it, and an empty one gives its minimum.</summary>
    public static float Cycled(float min, float max, float value)
    {
        if (max == min)
        {
            return min;
        }

        var offset = value - min;
        var range = max - min;
        return offset >= 0 && offset <= range ? offset + min : min + offset - range * MathF.Floor(offset / range);
    }

    /// <summary>
    /// Wraps the value into the range, which ends before its maximum. An empty one gives its minimum.
    /// </summary>
    public static int Cycled(int min, int max, int value)
    {
        var range = (long)max - min;
        if (range <= 0)
        {
            return min;
        }

        var remainder = ((long)value - min) % range;
        return (int)(min + (remainder < 0 ? remainder + range : remainder));
    }

    /// <summary>The same angle from -π to π.</summary>
    public static float NormalizeRad(float rad) => WrapAngle(rad, MathF.PI);

    /// <summary>The same angle from -180 to 180.</summary>
    public static float NormalizeDeg(float deg) => WrapAngle(deg, 180);

    /// <summary>
    /// Maps one range onto another, also beyond their ends. An empty source gives the target's start.
    /// </summary>
    public static float Remap(float src, float srcFrom, float srcTo, float dstFrom, float dstTo) =>
        srcTo == srcFrom ? dstFrom : (src - srcFrom) / (srcTo - srcFrom) * (dstTo - dstFrom) + dstFrom;

    /// <summary>Rounds up to a multiple of a power of two.</summary>
    public static uint AlignUp(uint value, uint pow2) => AlignDown(unchecked(value + pow2 - 1), pow2);

    /// <summary>Rounds down to a multiple of a power of two.</summary>
    public static uint AlignDown(uint value, uint pow2) => value & unchecked(0u - pow2);

    /// <summary>The reciprocal square root, guessed from the number's bits and refined three times.</summary>
    public static float InvSqrt(float value)
    {
        var half = 0.5f * value;
        var guess = BitConverter.Int32BitsToSingle(0x5F3759DF - (BitConverter.SingleToInt32Bits(value) >> 1));
        for (var round = 0; round < 3; round++)
        {
            guess *= 1.5f - half * guess * guess;
        }

        return guess;
    }

    /// <summary>Solves ax² + bx + c = 0, the smaller root first.</summary>
    /// <returns>False when there is no real root, which leaves NaN, or when a is 0, which writes nothing.</returns>
    public static bool SolveQuadratic(float a, float b, float c, ref Vector2 roots)
    {
        // A line has no pair of roots: dividing by 2a would report infinities as a solution.
        if (a == 0)
        {
            return false;
        }

        var discriminant = b * b + -4 * a * c;
        var spread = Scalar.Direction(a) * MathF.Sqrt(discriminant);
        roots = new Vector2(-b - spread, spread - b) / (2 * a);
        return discriminant >= 0;
    }

    /// <summary>The rotation about the same axis by a multiple of the angle.</summary>
    public static void Power(ref Quaternion result, ref Quaternion q, float power)
    {
        // Rounding can take the w of a unit rotation just past 1, whose arc cosine is not a number.
        var halfAngle = MathF.Acos(Scalar.Limit(q.W, -1f, 1f));
        var (sin, cos) = MathF.SinCos(halfAngle * power);
        var scale = sin / (MathF.Sin(halfAngle) + Epsilon);
        result = new Quaternion(q.X * scale, q.Y * scale, q.Z * scale, cos);
    }

    private static float WrapAngle(float angle, float halfTurn) => MathF.Abs(angle) <= halfTurn
        ? angle
        : angle - 2 * halfTurn * MathF.Floor((angle + halfTurn) / (2 * halfTurn));
}
