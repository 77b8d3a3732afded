using System.Buffers;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Plemora.GamePlay;

/// <summary>
/// The wave step of <see cref="WaterSolver"/>, in place. The rows are taken in turn: the heights of the row below, the
/// row itself and the row above are copied into plain rows with an empty cell at each end, so that a row's sums run
/// over a vector of cells at a time and a row can be overwritten as soon as the next one no longer needs it.
/// </summary>
/// <remarks>
/// Sensors and vertices are records of six and nine floats. Where the processor has 512-bit vectors, sixteen of them
/// are taken apart and put together again by permutations, and written through masks that leave their other fields
/// alone; elsewhere, and for the last cells of a row, one cell is done at a time.
/// </remarks>
internal static unsafe class WaveStep
{
    private const int Lanes = 16;
    private const int SensorFloats = 6;
    private const int VertexFloats = 9;
    private const int HeightField = 4;
    private const int PreviousHeightField = 5;
    private const int VertexHeightField = 1;

    // Lower waves count as flat. They would otherwise decay into subnormal numbers, which are many times slower.
    private const float LowestWave = 1e-15f;

    // In floats: for a grid of up to 670 vertices a side the rows fit on the stack.
    private const int LargestScratchOnStack = 2048;

    private static readonly bool IsVectorised = Avx512F.IsSupported
        && sizeof(MotionSensor) == SensorFloats * sizeof(float)
        && sizeof(StandardVertexAttributes) == VertexFloats * sizeof(float);

    private static readonly Vector512<int>[] HeightGather = GatherIndices(HeightField);
    private static readonly Vector512<int>[] PreviousHeightGather = GatherIndices(PreviousHeightField);
    private static readonly (Vector512<int> Index, Vector512<float> Mask)[] SensorScatter = SensorScatterTable();
    private static readonly (Vector512<int> Index, Vector512<float> Mask)[] VertexScatter = VertexScatterTable();

    /// <param name="damping">The share of a wave that is left after the step.</param>
    /// <param name="emission">The share that a cell passes on to its eight neighbours, a quarter to each.</param>
    public static void Run(
        Span<MotionSensor> sensors, Span<StandardVertexAttributes> vertices, float damping, float emission, int width)
    {
        // Whole vectors a row, so that the cells of every row begin where a cache line does.
        var rowLength = (width + 2 + Lanes - 1) / Lanes * Lanes;
        var length = (3 * rowLength) + Lanes;
        var rented = length > LargestScratchOnStack ? ArrayPool<float>.Shared.Rent(length) : null;
        var scratch = AtLine(rented is null ? stackalloc float[length] : rented.AsSpan(0, length), 3 * rowLength);
        scratch.Clear();
        var south = scratch[..rowLength];
        var middle = scratch.Slice(rowLength, rowLength);
        var north = scratch.Slice(2 * rowLength, rowLength);

        var wave = new Wave(damping, emission);
        var height = sensors.Length / width;
        ReadHeights(sensors[..width], middle[1..]);
        for (var y = 0; y < height; y++)
        {
            if (y + 1 < height)
            {
                ReadHeights(sensors.Slice((y + 1) * width, width), north[1..]);
            }
            else
            {
                north.Clear();
            }

            StepRow(sensors.Slice(y * width, width), vertices.Slice(y * width, width), south, middle, north, wave);
            var free = south;
            south = middle;
            middle = north;
            north = free;
        }

        if (rented is not null)
        {
            ArrayPool<float>.Shared.Return(rented);
        }
    }

    /// <summary>
    /// The part of the floats whose second float begins a cache line: the heights of a row are stored and mostly read
    /// from there on, and a vector that straddles two lines costs two accesses.
    /// </summary>
    private static Span<float> AtLine(Span<float> floats, int length)
    {
        const int Line = 64;
        var first = (nint)Unsafe.AsPointer(ref floats[1]);
        return floats.Slice((int)((Line - (first & (Line - 1))) & (Line - 1)) / sizeof(float), length);
    }

    private static void ReadHeights(ReadOnlySpan<MotionSensor> row, Span<float> heights)
    {
        var x = 0;
        if (IsVectorised)
        {
            fixed (MotionSensor* sensors = row)
            fixed (float* into = heights)
            {
                for (; x <= row.Length - Lanes; x += Lanes)
                {
                    Gather((float*)(sensors + x), HeightGather).Store(into + x);
                }
            }
        }

        for (; x < row.Length; x++)
        {
            heights[x] = row[x].strength;
        }
    }

    /// <param name="south">The heights of the row below, as they were; cell x + 1 is that below cell x.</param>
    /// <param name="middle">The heights of the row itself, as they were, with the same padding.</param>
    /// <param name="north">The heights of the row above, with the same padding.</param>
    private static void StepRow(
        Span<MotionSensor> row,
        Span<StandardVertexAttributes> vertices,
        ReadOnlySpan<float> south,
        ReadOnlySpan<float> middle,
        ReadOnlySpan<float> north,
        in Wave wave)
    {
        var x = 0;
        if (IsVectorised)
        {
            fixed (MotionSensor* sensors = row)
            fixed (StandardVertexAttributes* points = vertices)
            fixed (float* s = south, m = middle, n = north)
            {
                for (; x <= row.Length - Lanes; x += Lanes)
                {
                    var sum = Vector512.Load(s + x) + Vector512.Load(m + x) + Vector512.Load(n + x)
                        + Vector512.Load(s + x + 2) + Vector512.Load(m + x + 2) + Vector512.Load(n + x + 2)
                        + Vector512.Load(s + x + 1) + Vector512.Load(n + x + 1);
                    var records = (float*)(sensors + x);
                    var previous = Gather(records, PreviousHeightGather);
                    var value = ((Vector512.Create(wave.Inertia) * previous) + (sum * Vector512.Create(wave.Share)))
                        * Vector512.Create(wave.Damping);
                    value = Vector512.ConditionalSelect(
                        Vector512.LessThan(Vector512.Abs(value), Vector512.Create(LowestWave)), default, value);
                    WriteSensors(records, value, Vector512.Load(m + x + 1));
                    WriteVertices((float*)(points + x), value);
                }
            }
        }

        for (; x < row.Length; x++)
        {
            var sum = south[x] + middle[x] + north[x] + south[x + 2] + middle[x + 2] + north[x + 2]
                + south[x + 1] + north[x + 1];
            var value = Flatten(((wave.Inertia * row[x].lastStrength) + (sum * wave.Share)) * wave.Damping);
            row[x].lastStrength = middle[x + 1];
            row[x].strength = value;
            vertices[x].pos.Y = value;
        }
    }

    private static float Flatten(float value) => MathF.Abs(value) < LowestWave ? 0 : value;

    /// <summary>One field of sixteen sensors, out of the six vectors that hold them.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector512<float> Gather(float* records, Vector512<int>[] indices)
    {
        var field = Avx512F.PermuteVar16x32x2(Vector512.Load(records), indices[1], Vector512.Load(records + Lanes));
        for (var part = 2; part < SensorFloats; part++)
        {
            field = Avx512F.PermuteVar16x32x2(field, indices[part], Vector512.Load(records + (part * Lanes)));
        }

        return field;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void WriteSensors(float* records, Vector512<float> heights, Vector512<float> previousHeights)
    {
        for (var part = 0; part < SensorFloats; part++)
        {
            var (index, mask) = SensorScatter[part];
            var fields = Avx512F.PermuteVar16x32x2(heights, index, previousHeights);
            Avx512F.MaskStore(records + (part * Lanes), mask, fields);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void WriteVertices(float* records, Vector512<float> heights)
    {
        for (var part = 0; part < VertexFloats; part++)
        {
            var (index, mask) = VertexScatter[part];
            Avx512F.MaskStore(records + (part * Lanes), mask, Avx512F.PermuteVar16x32(heights, index));
        }
    }

    /// <summary>
    /// For each of the six vectors of sixteen sensors, where in it and in what has been gathered so far lies the
    /// field of each sensor. The first table joins the first two vectors; each further one adds one vector.
    /// </summary>
    private static Vector512<int>[] GatherIndices(int field)
    {
        var tables = new Vector512<int>[SensorFloats];
        Span<int> lanes = stackalloc int[Lanes];
        for (var part = 1; part < SensorFloats; part++)
        {
            for (var cell = 0; cell < Lanes; cell++)
            {
                var at = (cell * SensorFloats) + field;
                var first = part == 1 ? 0 : part * Lanes;
                var isHere = at >= first && at < (part + 1) * Lanes;
                lanes[cell] = isHere ? at - first + (part == 1 ? 0 : Lanes) : cell;
            }

            tables[part] = Vector512.Create<int>(lanes);
        }

        return tables;
    }

    // The heights go to the current field, and the old heights, which come second, to the previous one.
    private static (Vector512<int>, Vector512<float>)[] SensorScatterTable() =>
        ScatterTable(SensorFloats, at => (at % SensorFloats) switch
        {
            HeightField => at / SensorFloats,
            PreviousHeightField => Lanes + (at / SensorFloats),
            _ => -1,
        });

    private static (Vector512<int>, Vector512<float>)[] VertexScatterTable() =>
        ScatterTable(VertexFloats, at => at % VertexFloats == VertexHeightField ? at / VertexFloats : -1);

    /// <param name="sourceOf">Which lane of the values goes to a float of the sixteen records, or −1 for none.</param>
    private static (Vector512<int>, Vector512<float>)[] ScatterTable(int parts, Func<int, int> sourceOf)
    {
        var table = new (Vector512<int>, Vector512<float>)[parts];
        Span<int> index = stackalloc int[Lanes];
        Span<int> mask = stackalloc int[Lanes];
        for (var part = 0; part < parts; part++)
        {
            for (var lane = 0; lane < Lanes; lane++)
            {
                var source = sourceOf((part * Lanes) + lane);
                (index[lane], mask[lane]) = source < 0 ? (0, 0) : (source, -1);
            }

            table[part] = (Vector512.Create<int>(index), Vector512.Create<int>(mask).AsSingle());
        }

        return table;
    }

    private readonly record struct Wave(float Damping, float Emission)
    {
        public float Inertia => 1 - (Emission + Emission);

        public float Share => 0.25f * Emission;
    }
}
