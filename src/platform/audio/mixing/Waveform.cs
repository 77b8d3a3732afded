using System.Runtime.CompilerServices;

namespace Platform.Audio;

/// <summary>A whole sound in memory, which can be read at any rate.</summary>
internal sealed class Waveform(Vector2[] samples, int rate) : ISampleSource
{
    public int Rate => rate;

    public long Length => samples.Length;

    public int Read(Span<Vector2> frames, double start, double step, bool loops)
    {
        if (step == 1 && double.IsInteger(start))
        {
            samples.AsSpan((int)start, frames.Length).CopyTo(frames);
            return frames.Length;
        }

        var all = samples;
        for (var index = 0; index < frames.Length; index++)
        {
            var position = start + (index * step);
            var at = double.ConvertToIntegerNative<int>(position);
            var between = (float)(position - at);
            frames[index] = at > 0 && at < all.Length - 2
                ? Interpolate(all[at - 1], all[at], all[at + 1], all[at + 2], between)
                : Interpolate(At(at - 1, loops), At(at, loops), At(at + 1, loops), At(at + 2, loops), between);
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

    private Vector2 At(int index, bool loops) =>
        samples[loops ? (index + samples.Length) % samples.Length : Math.Clamp(index, 0, samples.Length - 1)];
}
