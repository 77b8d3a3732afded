using System.Diagnostics;
using System.Runtime.InteropServices;
using Plemora.GamePlay;

namespace Orvane.Bench;

/// <summary>
/// The wave step of a surface of 100 quads a side, against a plain scalar loop that does the same arithmetic on the
/// same sensors and vertices: eight neighbours summed as three columns, the heights kept and written in place.
/// </summary>
internal sealed class WaterBenchmark : Benchmark
{
    private const int Side = 101;
    private const int Count = Side * Side;
    private const float Emission = 1;

    // So slight that the waves outlast the run.
    private const int DampingExponent = 20;
    private const float Damping = 1 - (1f / (1 << DampingExponent));
    private const float LowestWave = 1e-15f;

    private readonly MotionSensor[] _sensors = new MotionSensor[Count];
    private readonly StandardVertexAttributes[] _vertices = new StandardVertexAttributes[Count];
    private readonly float[] _rowBelow = new float[Side + 1];

    public override string Name => "water";

    public override double Limit => 0.5;

    protected override double Measure()
    {
        var solver = new WaterSolver
        {
            sensors = new MotionSensor[Count],
            vertics = new StandardVertexAttributes[Count],
            width = Side,
            height = Side,
            emissitity = Emission,
            concentrated = DampingExponent,
        };
        solver.sensors[Count / 2].strength = _sensors[Count / 2].strength = 1;

        Action step = () => solver.Execute8Native();
        var ratio = Compare(step, StepPlainly, rounds: 500);
        NoteAllocation(step);
        NoteAlone("storing the heights", StoreHeights, rounds: 500);
        NoteAlone("touching each record's cache lines", TouchLines, rounds: 500);
        return ratio;
    }

    /// <summary>
    /// Reports what a part of the work costs alone. Storing the three heights of each cell with no arithmetic is what
    /// any step pays that keeps the sensors and vertices current; reading and writing back one float of each cache
    /// line of the records is the memory traffic that no step can avoid, and so the floor under the figure.
    /// </summary>
    private void NoteAlone(string part, Action action, int rounds)
    {
        for (var started = Stopwatch.GetTimestamp(); Stopwatch.GetElapsedTime(started) < TimeSpan.FromSeconds(1);)
        {
            action();
        }

        var best = double.MaxValue;
        for (var round = 0; round < rounds; round++)
        {
            best = Math.Min(best, Seconds(action));
        }

        Note($"{part} alone takes {best * 1000:0.###} ms");
    }

    private void TouchLines()
    {
        const int Line = 64;
        for (var y = 0; y < Side; y++)
        {
            Touch(MemoryMarshal.AsBytes(_sensors.AsSpan(y * Side, Side)));
            Touch(MemoryMarshal.AsBytes(_vertices.AsSpan(y * Side, Side)));
        }

        static void Touch(Span<byte> records)
        {
            for (var at = 0; at < records.Length; at += Line)
            {
                Volatile.Write(ref records[at], Volatile.Read(ref records[at]));
            }
        }
    }

    private void StoreHeights()
    {
        for (var i = 0; i < Count; i++)
        {
            ref var sensor = ref _sensors[i];
            var height = sensor.strength;
            sensor.strength = height;
            sensor.lastStrength = height;
            _vertices[i].pos.Y = height;
        }
    }

    private void StepPlainly()
    {
        const float Inertia = 1 - (Emission + Emission);
        const float Share = 0.25f * Emission;
        var below = _rowBelow;
        Array.Clear(below);
        for (var y = 0; y < Side; y++)
        {
            var row = _sensors.AsSpan(y * Side, Side);
            var above = y < Side - 1 ? _sensors.AsSpan((y + 1) * Side, Side) : default;
            var vertices = _vertices.AsSpan(y * Side, Side);

            // The columns left of, at and right of the cell, each the sum of its three heights.
            var (west, here) = (0f, below[0] + row[0].strength + (above.IsEmpty ? 0 : above[0].strength));
            for (var x = 0; x < Side; x++)
            {
                var (southEast, eastHeight, northEast) = x < Side - 1
                    ? (below[x + 1], row[x + 1].strength, above.IsEmpty ? 0 : above[x + 1].strength)
                    : (0, 0, 0);
                var east = southEast + eastHeight + northEast;
                var height = row[x].strength;
                var sum = west + east + below[x] + (above.IsEmpty ? 0 : above[x].strength);
                var value = ((Inertia * row[x].lastStrength) + (sum * Share)) * Damping;
                value = MathF.Abs(value) < LowestWave ? 0 : value;

                below[x] = height;
                (row[x].lastStrength, row[x].strength) = (height, value);
                vertices[x].pos.Y = value;
                (west, here) = (here, east);
            }
        }
    }
}
