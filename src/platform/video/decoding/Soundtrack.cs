using System.Runtime.InteropServices;
using Platform.Audio;

namespace Platform.Video;

/// <summary>
/// The sound of a film at the mixer's rate. It lasts as long as the pictures, in silence where it has to.
/// </summary>
/// <param name="blocks">Null for a film without sound.</param>
internal sealed class Soundtrack(DecodedStream? blocks, long length) : ISampleSource
{
    public const int BlockFrames = Mixer.Rate / 10;

    public int Rate => Mixer.Rate;

    public long Length => length;

    public int Read(Span<Vector2> frames, double start, double step, bool loops)
    {
        var (index, offset) = Math.DivRem((long)start, BlockFrames);
        frames = frames[..(int)Math.Min(frames.Length, BlockFrames - offset)];
        if (blocks?.Find((int)index) is { } block && block.Index == index)
        {
            MemoryMarshal.Cast<byte, Vector2>(block.Bytes).Slice((int)offset, frames.Length).CopyTo(frames);
            return frames.Length;
        }

        frames.Clear();
        return blocks?.Reaches((int)index) == true ? 0 : frames.Length;
    }
}
