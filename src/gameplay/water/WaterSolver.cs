using System.Buffers;

namespace Plemora.GamePlay;

/// <summary>One step of a water surface: stamps impacts into a grid of sensors, then lets the waves travel.</summary>
public struct WaterSolver
{
    public ReadOnlyMemory<ImpactInfo> impacts;
    public MotionSensor[] sensors;
    public StandardVertexAttributes[] vertics;

    /// <summary>The vertices in a row.</summary>
    public int width;

    /// <summary>The vertices in a column.</summary>
    public int height;

    /// <summary>The share that is passed on to the neighbours: 0.5 only smooths, and 1 makes ripples.</summary>
    public float emissitity;

    /// <summary>The damping exponent: each step loses one part in 2 to this power.</summary>
    public int concentrated;

    // About the diagonal of a quad, so that even an impact without a radius reaches a vertex.
    private const float ReachInQuads = 1.42f;

    // Lower waves count as flat. They would otherwise decay into subnormal numbers, which are many times slower.
    private const float LowestWave = 1e-15f;

    /// <summary>Stamps impacts, for a caller that has its buffers by address.</summary>
    public static unsafe void ExecuteHits(
        ImpactInfo* impacts,
        int impactLength,
        StandardVertexAttributes* vertices,
        int verticesCount,
        MotionSensor* sensors,
        int sensorsCount,
        int width) =>
        ExecuteHits(new(impacts, impactLength), new(vertices, verticesCount), new(sensors, sensorsCount), width);

    /// <summary>Pushes the sensors within each impact's reach away from its centre.</summary>
    public static void ExecuteHits(
        ReadOnlySpan<ImpactInfo> impacts,
        ReadOnlySpan<StandardVertexAttributes> vertices,
        Span<MotionSensor> sensors,
        int width)
    {
        foreach (var impact in impacts)
        {
            var reach = impact.radius + ReachInQuads / width;
            for (var i = 0; i < vertices.Length; i++)
            {
                Stamp(impact, reach * reach, vertices[i].pos, ref sensors[i]);
            }
        }
    }

    /// <summary>Steps the waves, for a caller that has its buffers by address.</summary>
    public static unsafe void Execute8(
        MotionSensor* source,
        MotionSensor* target,
        int sensorCount,
        StandardVertexAttributes* vertices,
        float damping,
        int width,
        int height,
        float emission)
    {
        var states = new ReadOnlySpan<MotionSensor>(source, sensorCount);
        Execute8(states, new(target, sensorCount), new(vertices, sensorCount), damping, width, height, emission);
    }

    /// <summary>Writes each sensor's next state, which its eight neighbours decide, and its vertex's height.</summary>
    /// <param name="damping">The share of a wave that is left after the step.</param>
    public static void Execute8(
        ReadOnlySpan<MotionSensor> source,
        Span<MotionSensor> target,
        Span<StandardVertexAttributes> vertices,
        float damping,
        int width,
        int height,
        float emission)
    {
        var inertia = 1 - (emission + emission);
        for (var y = 0; y < height; y++)
        {
            var south = y > 0 ? source.Slice((y - 1) * width, width) : default;
            var row = source.Slice(y * width, width);
            var north = y < height - 1 ? source.Slice((y + 1) * width, width) : default;

            // A window of three columns slides along the row, so each share is worked out three times and not eight.
            var (sw, w, wn) = (0f, 0f, 0f);
            var (s, m, n) = (Share(south, 0, emission), Share(row, 0, emission), Share(north, 0, emission));
            for (var x = 0; x < row.Length; x++)
            {
                var es = Share(south, x + 1, emission);
                var e = Share(row, x + 1, emission);
                var ne = Share(north, x + 1, emission);
                var value = (inertia * row[x].lastStrength + n + e + s + w + ne + es + sw + wn) * damping;
                value = MathF.Abs(value) < LowestWave ? 0 : value;

                ref var next = ref target[y * width + x];
                next = row[x];
                next.lastStrength = row[x].strength;
                next.strength = value;
                vertices[y * width + x].pos.Y = value;
                (sw, w, wn, s, m, n) = (s, m, n, es, e, ne);
            }
        }
    }

    public readonly void Execute()
    {
        ExecuteHits(impacts.Span, vertics, sensors, width);
        Execute8Native();
    }

    /// <summary>Steps the waves of <see cref="sensors"/> in place.</summary>
    public readonly void Execute8Native()
    {
        var next = ArrayPool<MotionSensor>.Shared.Rent(width * height);
        Execute8(sensors, next, vertics, 1 - 1f / (1 << concentrated), width, height, emissitity);
        next.AsSpan(0, width * height).CopyTo(sensors);
        ArrayPool<MotionSensor>.Shared.Return(next);
    }

    private static void Stamp(in ImpactInfo impact, float reachSquared, Vector3 position, ref MotionSensor sensor)
    {
        var offset = position - impact.center;
        var distanceSquared = offset.X * offset.X + offset.Y * offset.Y + offset.Z * offset.Z;
        if (distanceSquared >= reachSquared)
        {
            return;
        }

        var push = impact.power * Scalar.Saturate((reachSquared - distanceSquared) / (reachSquared * impact.weights.X));
        if (push != 0)
        {
            var away = distanceSquared > 0 ? push * offset / MathF.Sqrt(distanceSquared) : Vector3.Zero;
            sensor.AddForce(away.X, 0, away.Z);
        }
    }

    // What a sensor passes on to each neighbour. There is none beyond the grid.
    private static float Share(ReadOnlySpan<MotionSensor> row, int x, float emission) =>
        (uint)x < (uint)row.Length ? row[x].strength * 0.25f * emission : 0;
}
