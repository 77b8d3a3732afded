/*
 * Samples a curve through the waypoints and then respaces the samples. Equal steps of the curve's
 * parameter cover unequal distances, so SpreadEvenly walks the sampled line and places points at
 * equal distances along it. RouteTween, which gives each leg the same time, then moves at an even
 * pace. The caller must pass at least 1 subdivision.
 */
namespace Platform.Tweens;

/// <summary>Turns waypoints into evenly spaced points on the Catmull-Rom curve through them.</summary>
internal static class SmoothPath
{
    public static Vector3[] Plan(Vector3 start, Vector3[] waypoints, int subdivisions)
    {
        Vector3[] knots = waypoints is [var first, ..] && first.IsCloseTo(start) ? waypoints : [start, .. waypoints];
        // Three knots with 10 subdivisions make 21 samples; without waypoints, only the start
        // remains.
        var samples = new Vector3[(knots.Length - 1) * subdivisions + 1];
        for (var i = 0; i < samples.Length - 1; i++)
        {
            var (segment, step) = Math.DivRem(i, subdivisions);
            samples[i] = PointOn(knots, segment, (float)step / subdivisions);
        }

        samples[^1] = knots[^1];
        return SpreadEvenly(samples);
    }

    private static Vector3 PointOn(Vector3[] knots, int segment, float t)
    {
        var (from, to) = (knots[segment], knots[segment + 1]);
        // An end of the path has no neighbour beyond it, so one is made by extending the segment
        // straight on.
        var before = segment > 0 ? knots[segment - 1] : 2f * from - to;
        var after = segment + 2 < knots.Length ? knots[segment + 2] : 2f * to - from;
        var square = 2f * before - 5f * from + 4f * to - after;
        var cube = 3f * (from - to) + after - before;
        return from + 0.5f * t * (to - before + t * (square + t * cube));
    }

    private static Vector3[] SpreadEvenly(Vector3[] samples)
    {
        var walked = new float[samples.Length];
        for (var i = 1; i < samples.Length; i++)
        {
            walked[i] = walked[i - 1] + Vector3.Distance(samples[i - 1], samples[i]);
        }

        var points = new Vector3[samples.Length];
        var leg = 1;
        for (var i = 0; i < points.Length - 1; i++)
        {
            // With walked distances 0, 1 and 4, the middle point belongs at 2, a third of the way
            // along the second leg.
            var distance = walked[^1] * i / (points.Length - 1);
            while (walked[leg] < distance)
            {
                leg++;
            }

            var fraction = Scalar.Fraction(walked[leg - 1], walked[leg], distance);
            points[i] = Vector3.Lerp(samples[leg - 1], samples[leg], fraction);
        }

        points[^1] = samples[^1];
        return points;
    }
}
