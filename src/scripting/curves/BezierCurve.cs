using System.Runtime.InteropServices;
using Plemora.Orvane.Math;

namespace Hovik.Vimfra.Tween;

/// <summary>A Bezier curve of any order, which is sampled once and then read between its samples.</summary>
public sealed class BezierCurve
{
    /// <summary>The control points.</summary>
    public List<Vector3> points = [];

    /// <summary>The samples, numbered from 0 to <see cref="precision"/>.</summary>
    public Dictionary<int, Vector3> cachedPoints = [];

    /// <summary>The number of segments between the samples.</summary>
    public int precision;

    /// <summary>The number of ways to choose <paramref name="n"/> things out of <paramref name="m"/>.</summary>
    public static long GetCombination(int m, int n)
    {
        if (m < n)
        {
            return 0;
        }

        // Each partial result is itself a binomial coefficient, so every division is exact, and any coefficient that
        // fits in a long comes out right; one that does not throws rather than wrap round.
        Int128 result = 1;
        for (var factor = 1; factor <= Math.Min(n, m - n); factor++)
        {
            result = checked(result * (m - factor + 1)) / factor;
        }

        return checked((long)result);
    }

    public void Reset()
    {
        points = [];
        cachedPoints = [];
        precision = 0;
    }

    public void AddPoint(Vector3 point) => points.Add(point);

    public int GetPointCount() => points.Count;

    /// <summary>Samples the curve at even steps of its parameter.</summary>
    public void GenerateCache(int segmentCount)
    {
        precision = Math.Max(segmentCount, 1);
        if (points.Count < 2)
        {
            // Said once for the whole cache rather than once a sample.
            PlatformLog.Error("needs at least 2 points");
            return;
        }

        var scratch = new Vector3[points.Count];
        for (var index = 0; index <= precision; index++)
        {
            var t = (float)((double)index / precision);
            cachedPoints[index] = BezierUtil.GetPoint(t, CollectionsMarshal.AsSpan(points), scratch);
        }
    }

    /// <summary>The point at a parameter from 0 to 1; null outside that range, or without samples.</summary>
    public Vector3? Evaluate(float t)
    {
        if (t is not (>= 0 and <= 1))
        {
            PlatformLog.Error("t must be [0, 1]");
            return null;
        }

        var position = precision * t;
        var before = Scalar.RoundDown(position);
        return cachedPoints.TryGetValue(before, out var from)
            && cachedPoints.TryGetValue(Scalar.RoundUp(position), out var to)
            ? Vector3.Lerp(from, to, position - before)
            : null;
    }
}
