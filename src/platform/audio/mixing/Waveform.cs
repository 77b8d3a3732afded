using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Platform.Audio;

/// <summary>A whole sound in memory, which can be read at any rate.</summary>
internal sealed class Waveform(Vector2[] samples, int rate) : ISampleSource
{
    private const int FramesAtATime = 4;

    public int Rate => rate;

    public long Length => samples.Length;

    public int Read(Span<Vector2> frames, double start, double step, bool loops)
    {
        if (step == 1 && double.IsInteger(start))
        {
            samples.AsSpan((int)start, frames.Length).CopyTo(frames);
            return frames.Length;
        }

        for (var index = 0; index < frames.Length; index++)
        {
            if (Avx2.IsSupported && Mixer.WidestVectorBits >= 256)
            {
                index = ReadBetweenEdges(frames, index, start, step);
                if (index == frames.Length)
                {
                    break;
                }
            }

            frames[index] = ReadOne(start + (index * step), loops);
        }

        return frames.Length;
    }

    // The Catmull-Rom curve from b to c.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector2 Interpolate(Vector2 a, Vector2 b, Vector2 c, Vector2 d, float t)
    {
        var cubic = (3 * (b - c)) + d - a;
        var square = a + c - b - b - cubic;
        return b + (0.5f * t * (c - a + (t * (square + (t * cubic)))));
    }

    private Vector2 ReadOne(double position, bool loops)
    {
        var all = samples;
        var at = double.ConvertToIntegerNative<int>(position);
        var between = (float)(position - at);
        return at > 0 && at < all.Length - 2
            ? Interpolate(all[at - 1], all[at], all[at + 1], all[at + 2], between)
            : Interpolate(At(at - 1, loops), At(at, loops), At(at + 1, loops), At(at + 2, loops), between);
    }

    /// <summary>
    /// Works out four frames at a time, for as long as all four neighbours of each lie in the samples, with the same
    /// arithmetic as <see cref="Interpolate"/>. Returns where it stopped.
    /// </summary>
    private unsafe int ReadBetweenEdges(Span<Vector2> frames, int index, double start, double step)
    {
        var highest = samples.Length - 3;
        var (origin, steps) = (Vector256.Create(start), Vector256.Create(step));
        var counting = Vector256.Create(0.0, 1, 2, 3);
        var spread = Vector256.Create(0, 0, 1, 1, 2, 2, 3, 3);
        fixed (Vector2* all = samples)
        fixed (Vector2* output = frames)
        {
            for (; index <= frames.Length - FramesAtATime; index += FramesAtATime)
            {
                var positions = origin + ((Vector256.Create((double)index) + counting) * steps);
                var at = Avx.ConvertToVector128Int32WithTruncation(positions);
                var (earliest, latest) = (at.ToScalar(), at.GetElement(3));
                // The positions only grow, so the first and the last frame tell whether all neighbours are there; a
                // position too large for an integer truncates to the lowest one.
                if (earliest < 1 || latest > highest || latest < earliest)
                {
                    break;
                }

                // The four neighbours of a frame lie side by side, so that two loads of two each fetch them.
                // Interleaving the first and third frame's with the second and fourth's sorts them into a to d.
                var frame0 = (float*)(all + earliest - 1);
                var frame1 = (float*)(all + at.GetElement(1) - 1);
                var frame2 = (float*)(all + at.GetElement(2) - 1);
                var frame3 = (float*)(all + latest - 1);
                var even = Vector256.Create(Vector128.Load(frame0), Vector128.Load(frame2)).AsDouble();
                var odd = Vector256.Create(Vector128.Load(frame1), Vector128.Load(frame3)).AsDouble();
                var evenLater = Vector256.Create(Vector128.Load(frame0 + 4), Vector128.Load(frame2 + 4)).AsDouble();
                var oddLater = Vector256.Create(Vector128.Load(frame1 + 4), Vector128.Load(frame3 + 4)).AsDouble();
                var a = Avx.UnpackLow(even, odd).AsSingle();
                var b = Avx.UnpackHigh(even, odd).AsSingle();
                var c = Avx.UnpackLow(evenLater, oddLater).AsSingle();
                var d = Avx.UnpackHigh(evenLater, oddLater).AsSingle();

                var between = Avx.ConvertToVector128Single(positions - Avx.ConvertToVector256Double(at));
                var t = Avx2.PermuteVar8x32(Vector256.Create(between, between), spread);
                var cubic = (Vector256.Create(3f) * (b - c)) + d - a;
                var square = a + c - b - b - cubic;
                var value = b + (Vector256.Create(0.5f) * t * (c - a + (t * (square + (t * cubic)))));
                value.Store((float*)(output + index));
            }
        }

        return index;
    }

    private Vector2 At(int index, bool loops) =>
        samples[loops ? (index + samples.Length) % samples.Length : Math.Clamp(index, 0, samples.Length - 1)];
}
