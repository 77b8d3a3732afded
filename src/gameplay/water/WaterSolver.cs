using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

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
    /// <param name="target">The sensors to write, which may be <paramref name="source"/> itself.</param>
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
        var count = width * height;
        if (!Unsafe.AreSame(ref MemoryMarshal.GetReference(source), ref MemoryMarshal.GetReference(target)))
        {
            source[..count].CopyTo(target);
        }

        WaveStep.Run(target[..count], vertices[..count], damping, emission, width);
    }

    public readonly void Execute()
    {
        ExecuteHits(impacts.Span, vertics, sensors, width);
        Execute8Native();
    }

    /// <summary>Steps the waves of <see cref="sensors"/> in place.</summary>
    public readonly void Execute8Native()
    {
        Execute8(sensors, sensors, vertics, 1 - 1f / (1 << concentrated), width, height, emissitity);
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
}
