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
/// other fields alone; eight cells go through 256-bit vectors at a time. Each row is copied in the pass that steps the
/// row two below it, so that the copy's reads from memory overlap with that step and the step never reads a plain row
/// whose stores are still under way. The last vector of a row ends with the row, and so may take again some cells
/// before it, which it gives the same values. Without vectors, or in rows narrower than a vector, one cell is done at
/// a time.
/// </remarks>
internal static unsafe class WaveStep
{
    private const int Lanes = 8;
    private const int SensorFloats = 6;
    private const int VertexFloats = 9;

    // Where in a sensor its height lies, followed by its previous height; and how many pairs of floats lie from one
    // sensor's pair to the next.
    private const int PairFloat = 4;
    private const int PairsApart = SensorFloats / 2;

    // Where in a vertex its height lies. Taken from the record's address rather than from its field, the address costs
    // no test for null before the stores.
    private const int VertexHeightFloat = 1;

    // Lower waves count as flat. They would otherwise decay into subnormal numbers, which are many times slower.
    private const float LowestWave = 1e-15f;

    // In floats: for a grid of up to 286 vertices a side the rows fit on the stack.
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
        // A grid without a row or a column has nothing to step, and no row to read.
        if (sensors.IsEmpty)
        {
            return;
        }

        // Whole cache lines a row, so that the cells of every row begin where a line does.
        var rowLength = (width + 2 + LineFloats - 1) / LineFloats * LineFloats;
        var length = (PlainRows.Count * rowLength) + LineFloats;
        var rented = length > LargestScratchOnStack ? ArrayPool<float>.Shared.Rent(length) : null;
        var scratch = AtLine(
            rented is null ? stackalloc float[length] : rented.AsSpan(0, length), PlainRows.Count * rowLength);
        scratch.Clear();

        var wave = new Wave(damping, emission);
        var isVectorised = IsVectorised && width >= Lanes;
        var height = sensors.Length / width;
        fixed (MotionSensor* records = sensors)
        fixed (StandardVertexAttributes* points = vertices)
        fixed (float* first = scratch)
        {
            var rows = new PlainRows(first, rowLength);
            CopyRow(records, rows.Middle + 1, rows.Previous, width, isVectorised);
            if (height > 1)
            {
                CopyRow(records + width, rows.North + 1, rows.PreviousNorth, width, isVectorised);
            }

            for (var y = 0; y < height; y++)
            {
                var ahead = y + 2 < height ? records + ((y + 2) * width) : null;
                if (ahead is null)
                {
                    new Span<float>(rows.FarNorth, rowLength).Clear();
                }

                var row = records + (y * width);
                if (isVectorised)
                {
                    StepRowAndCopyAhead(row, points + (y * width), ahead, rows, wave, width);
                }
                else
                {
                    if (ahead is not null)
                    {
                        CopyRow(ahead, rows.FarNorth + 1, rows.PreviousFarNorth, width, isVectorised: false);
                    }

                    StepRowOneByOne(row, points + (y * width), rows, wave, width);
                }

                rows.MoveNorth();
            }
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
    private static void CopyRow(
        MotionSensor* row, float* heights, float* previousHeights, int width, bool isVectorised)
    {
        if (isVectorised)
        {
            var last = width - Lanes;
            for (var x = 0; x < last; x += Lanes)
            {
                CopyCells(row, heights, previousHeights, x);
            }

            CopyCells(row, heights, previousHeights, last);
            return;
        }

        for (var x = 0; x < width; x++)
        {
            heights[x] = row[x].strength;
            previousHeights[x] = row[x].lastStrength;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void CopyCells(MotionSensor* row, float* heights, float* previousHeights, int x)
    {
        var pairs = ReadPairs((float*)(row + x));
        pairs.Heights.Store(heights + x);
        pairs.PreviousHeights.Store(previousHeights + x);
    }

    /// <param name="ahead">The sensors two rows above, or null where there are none.</param>
    private static void StepRowAndCopyAhead(
        MotionSensor* row,
        StandardVertexAttributes* vertices,
        MotionSensor* ahead,
        in PlainRows rows,
        in Wave wave,
        int width)
    {
        var pass = new VectorPass(row, vertices, ahead, rows, wave);
        var last = width - Lanes;
        for (var x = 0; x < last; x += Lanes)
        {
            pass.Step(x);
        }

        // Apart from the loop, so that no pass of it pays for moving x back to the row's last vector.
        pass.Step(last);
    }

    private static void StepRowOneByOne(
        MotionSensor* row, StandardVertexAttributes* vertices, in PlainRows rows, in Wave wave, int width)
    {
        var s = rows.South;
        var m = rows.Middle;
        var n = rows.North;
        var p = rows.Previous;
        for (var x = 0; x < width; x++)
        {
            var sum = s[x] + m[x] + n[x] + s[x + 2] + m[x + 2] + n[x + 2] + s[x + 1] + n[x + 1];
            var value = Flatten(((wave.Inertia * p[x]) + (sum * wave.Share)) * wave.Damping);
            row[x].lastStrength = m[x + 1];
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
        // One address for all eight pairs, so that each load takes its pair's place as a constant offset.
        var pairs = (double*)(records + PairFloat);
        var outer = Vector256.Create(PairsOfTwo(pairs, 0), PairsOfTwo(pairs, 4));
        var inner = Vector256.Create(PairsOfTwo(pairs, 2), PairsOfTwo(pairs, 6));
        return (Avx.Shuffle(outer, inner, 0b10_00_10_00), Avx.Shuffle(outer, inner, 0b11_01_11_01));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector128<float> PairsOfTwo(double* pairs, int first)
    {
        var pair = pairs + (first * PairsApart);
        return Sse2.LoadHigh(Sse2.LoadScalarVector128(pair), pair + PairsApart).AsSingle();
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

    /// <summary>A row's pass over eight cells at a time, which steps them and copies those two rows above.</summary>
    private readonly struct VectorPass(
        MotionSensor* row, StandardVertexAttributes* vertices, MotionSensor* ahead, in PlainRows rows, in Wave wave)
    {
        private readonly float* _south = rows.South;
        private readonly float* _middle = rows.Middle;
        private readonly float* _north = rows.North;
        private readonly float* _previous = rows.Previous;
        private readonly float* _aheadHeights = rows.FarNorth + 1;
        private readonly float* _aheadPreviousHeights = rows.PreviousFarNorth;
        private readonly Vector256<float> _inertia = Vector256.Create(wave.Inertia);
        private readonly Vector256<float> _share = Vector256.Create(wave.Share);
        private readonly Vector256<float> _damping = Vector256.Create(wave.Damping);

        /// <summary>Steps the eight cells from x on.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void Step(int x)
        {
            if (ahead is not null)
            {
                CopyCells(ahead, _aheadHeights, _aheadPreviousHeights, x);
            }

            var sum = Vector256.Load(_south + x) + Vector256.Load(_middle + x) + Vector256.Load(_north + x)
                + Vector256.Load(_south + x + 2) + Vector256.Load(_middle + x + 2) + Vector256.Load(_north + x + 2)
                + Vector256.Load(_south + x + 1) + Vector256.Load(_north + x + 1);
            var value = ((_inertia * Vector256.Load(_previous + x)) + (sum * _share)) * _damping;
            value = Vector256.ConditionalSelect(
                Vector256.LessThan(Vector256.Abs(value), Vector256.Create(LowestWave)), default, value);
            WritePairs((float*)(row + x), value, Vector256.Load(_middle + x + 1));
            WriteVertexHeights((float*)(vertices + x) + VertexHeightFloat, value);
        }
    }

    /// <summary>
    /// The plain rows, named after where they lie from the row being stepped. Heights have an empty cell at each end,
    /// so that cell x + 1 is the one above or below cell x; previous heights have none, and begin where the cells of
    /// the heights do.
    /// </summary>
    private struct PlainRows(float* first, int rowLength)
    {
        public const int Count = 7;

        public float* South = first;
        public float* Middle = first + rowLength;
        public float* North = first + (2 * rowLength);
        public float* FarNorth = first + (3 * rowLength);
        public float* Previous = first + (4 * rowLength) + 1;
        public float* PreviousNorth = first + (5 * rowLength) + 1;
        public float* PreviousFarNorth = first + (6 * rowLength) + 1;

        /// <summary>Makes the row above the one to step; the row that falls out below takes the next copy.</summary>
        public void MoveNorth()
        {
            var free = South;
            South = Middle;
            Middle = North;
            North = FarNorth;
            FarNorth = free;
            var stepped = Previous;
            Previous = PreviousNorth;
            PreviousNorth = PreviousFarNorth;
            PreviousFarNorth = stepped;
        }
    }

    private readonly record struct Wave(float Damping, float Emission)
    {
        public float Inertia => 1 - (Emission + Emission);

        public float Share => 0.25f * Emission;
    }
}
