using Plemora.GamePlay;

namespace Orvane.Bench;

/// <summary>The wave step of a surface of 100 quads a side, against a plain loop of the same arithmetic.</summary>
internal sealed class WaterBenchmark : Benchmark
{
    private const int Side = 101;
    private const int Count = Side * Side;
    private const float Emission = 1;

    // So slight that the waves outlast the run.
    private const int DampingExponent = 20;

    private readonly float[] _current = new float[Count];
    private readonly float[] _previous = new float[Count];
    private readonly float[] _next = new float[Count];

    public override string Name => "water";

    public override double Limit => 1.5;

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
        solver.sensors[Count / 2].strength = _current[Count / 2] = 1;

        Action step = () => solver.Execute8Native();
        var ratio = Compare(step, () => StepPlainly(Emission, 1 - 1f / (1 << DampingExponent)), rounds: 500);
        NoteAllocation(step);
        return ratio;
    }

    private void StepPlainly(float emission, float damping)
    {
        var current = _current;
        for (var y = 0; y < Side; y++)
        {
            for (var x = 0; x < Side; x++)
            {
                var (i, north, east, south, west) = (y * Side + x, y < Side - 1, x < Side - 1, y > 0, x > 0);
                var value = (1 - (emission + emission)) * _previous[i];
                value += north ? current[i + Side] * 0.25f * emission : 0;
                value += east ? current[i + 1] * 0.25f * emission : 0;
                value += south ? current[i - Side] * 0.25f * emission : 0;
                value += west ? current[i - 1] * 0.25f * emission : 0;
                value += north && east ? current[i + Side + 1] * 0.25f * emission : 0;
                value += south && east ? current[i - Side + 1] * 0.25f * emission : 0;
                value += south && west ? current[i - Side - 1] * 0.25f * emission : 0;
                value += north && west ? current[i + Side - 1] * 0.25f * emission : 0;
                _next[i] = value * damping;
            }
        }

        current.CopyTo(_previous, 0);
        _next.CopyTo(current, 0);
    }
}
