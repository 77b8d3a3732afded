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
/// Sensors and vertices are records of six and nine floats. A sensor's height and previous height are its last two
/// floats, so that each pair lies within eight aligned bytes and is read and written as one access, which leaves the
/// other fields alone; eight cells go through 256-bit vectors at a time. Without those, and for the last cells of a
/// row, one cell is done at a time.
/// </remarks>
internal static unsafe class WaveStep
{
    private const int Lanes = 8;
    private const int SensorFloats = 6;
    private const int VertexFloats = 9;

    // Where in a sensor its height lies, followed by its previous height.
    private const int PairFloat = 4;

    // Lower waves count as flat. They would otherwise decay into subnormal numbers, which are many times slower.
    private const float LowestWave = 1e-15f;

    // In floats: for a grid of up to 398 vertices a side the rows fit on the stack.
    private const int LargestScratchOnStack = 2048;

    // The bytes of a cache line.
    private const int Line = 64;
    private const int LineFloats = Line / sizeof(float);

    private static readonly bool HasVectors = Avx2.IsSupported
        && sizeof(MotionSensor) == SensorFloats * sizeof(float)
        && sizeof(StandardVertexAttributes) == VertexFloats * sizeof(float);

    /// <summary>
    /// Whether the step may use vectors where the processor has them. Tests turn it off to check the path that
    /// machines without them take.
    /// </summary>
    internal static bool AllowsVectors { get; set; } = true;

    private static bool IsVectorised => HasVectors && AllowsVectors;

    /// <param name="damping">The share of a wave that is left after the step.</param>
    /// <param name="emission">The share that a cell passes on to its eight neighbours, a quarter to each.</param>
    public static void Run(
        Span<MotionSensor> sensors, Span<StandardVertexAttributes> vertices, float damping, float emission, int width)
    {
        // The heights of three rows and the previous heights of two.
        const int Rows = 5;

        // Whole cache lines a row, so that the cells of every row begin where a line does.
        var rowLength = (width + 2 + LineFloats - 1) / LineFloats * LineFloats;
        var length = (Rows * rowLength) + LineFloats;
        var rented = length > LargestScratchOnStack ? ArrayPool<float>.Shared.Rent(length) : null;
        var scratch = AtLine(rented is null ? stackalloc float[length] : rented.AsSpan(0, length), Rows * rowLength);
        scratch.Clear();
        var south = scratch[..rowLength];
        var middle = scratch.Slice(rowLength, rowLength);
        var north = scratch.Slice(2 * rowLength, rowLength);
        var previous = scratch.Slice(3 * rowLength, rowLength);
        var previousAbove = scratch.Slice(4 * rowLength, rowLength);

        var wave = new Wave(damping, emission);
        var isVectorised = IsVectorised;
        var height = sensors.Length / width;
        ReadRow(sensors[..width], middle[1..], previous[1..], isVectorised);
        for (var y = 0; y < height; y++)
        {
            if (y + 1 < height)
            {
                ReadRow(sensors.Slice((y + 1) * width, width), north[1..], previousAbove[1..], isVectorised);
            }
            else
            {
                north.Clear();
            }

            var row = sensors.Slice(y * width, width);
            StepRow(row, vertices.Slice(y * width, width), south, middle, north, previous[1..], wave, isVectorised);
            var free = south;
            south = middle;
            middle = north;
            north = free;
            var stepped = previous;
            previous = previousAbove;
            previousAbove = stepped;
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
        var first = (nint)Unsafe.AsPointer(ref floats[1]);
        return floats.Slice((int)((Line - (first & (Line - 1))) & (Line - 1)) / sizeof(float), length);
    }

    /// <summary>
    /// Copies the heights and previous heights of a row into plain rows. The step reads nothing else of the sensors,
    /// so each of their cache lines is read once, here.
    /// </summary>
    private static void ReadRow(
        ReadOnlySpan<MotionSensor> row, Span<float> heights, Span<float> previousHeights, bool isVectorised)
    {
        var x = 0;
        if (isVectorised)
        {
            fixed (MotionSensor* sensors = row)
            fixed (float* current = heights, previous = previousHeights)
            {
                for (; x <= row.Length - Lanes; x += Lanes)
                {
                    var pairs = ReadPairs((float*)(sensors + x));
                    pairs.Heights.Store(current + x);
                    pairs.PreviousHeights.Store(previous + x);
                }
            }
        }

        for (; x < row.Length; x++)
        {
            heights[x] = row[x].strength;
            previousHeights[x] = row[x].lastStrength;
        }
    }

    /// <param name="south">The heights of the row below, as they were; cell x + 1 is that below cell x.</param>
    /// <param name="middle">The heights of the row itself, as they were, with the same padding.</param>
    /// <param name="north">The heights of the row above, with the same padding.</param>
    /// <param name="previousHeights">The previous heights of the row itself, without padding.</param>
    private static void StepRow(
        Span<MotionSensor> row,
        Span<StandardVertexAttributes> vertices,
        ReadOnlySpan<float> south,
        ReadOnlySpan<float> middle,
        ReadOnlySpan<float> north,
        ReadOnlySpan<float> previousHeights,
        in Wave wave,
        bool isVectorised)
    {
        var x = 0;
        if (isVectorised)
        {
            fixed (MotionSensor* sensors = row)
            fixed (StandardVertexAttributes* points = vertices)
            fixed (float* s = south, m = middle, n = north, p = previousHeights)
            {
                var inertia = Vector256.Create(wave.Inertia);
                var share = Vector256.Create(wave.Share);
                var damping = Vector256.Create(wave.Damping);
                var lowestWave = Vector256.Create(LowestWave);
                for (; x <= row.Length - Lanes; x += Lanes)
                {
                    var sum = Vector256.Load(s + x) + Vector256.Load(m + x) + Vector256.Load(n + x)
                        + Vector256.Load(s + x + 2) + Vector256.Load(m + x + 2) + Vector256.Load(n + x + 2)
                        + Vector256.Load(s + x + 1) + Vector256.Load(n + x + 1);
                    var value = ((inertia * Vector256.Load(p + x)) + (sum * share)) * damping;
                    value = Vector256.ConditionalSelect(
                        Vector256.LessThan(Vector256.Abs(value), lowestWave), default, value);
                    WritePairs((float*)(sensors + x), value, Vector256.Load(m + x + 1));
                    WriteVertexHeights(&points[x].pos.Y, value);
                }
            }
        }

        for (; x < row.Length; x++)
        {
            var sum = south[x] + middle[x] + north[x] + south[x + 2] + middle[x + 2] + north[x + 2]
                + south[x + 1] + north[x + 1];
            var value = Flatten(((wave.Inertia * previousHeights[x]) + (sum * wave.Share)) * wave.Damping);
            row[x].lastStrength = middle[x + 1];
            row[x].strength = value;
            vertices[x].pos.Y = value;
        }
    }

    private static float Flatten(float value) => MathF.Abs(value) < LowestWave ? 0 : value;

    /// <summary>The heights and previous heights of eight sensors, in the order of the sensors.</summary>
    /// <remarks>
    /// The pairs of sensors 0, 1, 4 and 5 go into one vector and those of 2, 3, 6 and 7 into another: a shuffle works
    /// within each 128-bit half, so one of the two takes out the heights, the even floats, in order, and another the
    /// previous heights.
    /// </remarks>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static (Vector256<float> Heights, Vector256<float> PreviousHeights) ReadPairs(float* records)
    {
        var outer = Vector256.Create(PairsOfTwo(records, 0), PairsOfTwo(records, 4));
        var inner = Vector256.Create(PairsOfTwo(records, 2), PairsOfTwo(records, 6));
        return (Avx.Shuffle(outer, inner, 0b10_00_10_00), Avx.Shuffle(outer, inner, 0b11_01_11_01));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector128<float> PairsOfTwo(float* records, int first)
    {
        var pair = (double*)(records + (first * SensorFloats) + PairFloat);
        return Sse2.LoadHigh(Sse2.LoadScalarVector128(pair), pair + (SensorFloats / 2)).AsSingle();
    }

    /// <summary>
    /// Stores each sensor's new height and its old one, which becomes its previous height, as one pair.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void WritePairs(float* records, Vector256<float> heights, Vector256<float> oldHeights)
    {
        // The pairs of sensors 0, 1, 4 and 5, and those of sensors 2, 3, 6 and 7.
        var outer = Avx.UnpackLow(heights, oldHeights);
        var inner = Avx.UnpackHigh(heights, oldHeights);
        WritePairs(records, outer.GetLower(), inner.GetLower());
        WritePairs(records + (4 * SensorFloats), outer.GetUpper(), inner.GetUpper());
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void WritePairs(float* records, Vector128<float> firstTwo, Vector128<float> lastTwo)
    {
        Sse.StoreLow(records + PairFloat, firstTwo);
        Sse.StoreHigh(records + SensorFloats + PairFloat, firstTwo);
        Sse.StoreLow(records + (2 * SensorFloats) + PairFloat, lastTwo);
        Sse.StoreHigh(records + (3 * SensorFloats) + PairFloat, lastTwo);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void WriteVertexHeights(float* first, Vector256<float> heights)
    {
        WriteVertexHeights(first, heights.GetLower());
        WriteVertexHeights(first + (4 * VertexFloats), heights.GetUpper());
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void WriteVertexHeights(float* first, Vector128<float> heights)
    {
        first[0] = heights.ToScalar();
        first[VertexFloats] = heights.GetElement(1);
        first[2 * VertexFloats] = heights.GetElement(2);
        first[3 * VertexFloats] = heights.GetElement(3);
    }

    private readonly record struct Wave(float Damping, float Emission)
    {
        public float Inertia => 1 - (Emission + Emission);

        public float Share => 0.25f * Emission;
    }
}
