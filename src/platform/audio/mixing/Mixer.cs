using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Platform.Audio;

/// <summary>
/// Adds up everything that sounds. The <see cref="SoundDevice"/> draws on it; without one it runs on the frame clock.
/// </summary>
public static class Mixer
{
    /// <summary>The stereo frames a second of the output.</summary>
    public const int Rate = 48_000;

    private const int BlockFrames = 1024;

    private static readonly Lock Gate = new();
    private static readonly List<Voice> Voices = [];
    private static readonly Vector2[] Scratch = new Vector2[BlockFrames];
    private static readonly Vector2[] Unheard = new Vector2[BlockFrames];
    private static double _framesDue;
    private static bool _isSilent = true;

    /// <summary>
    /// The widest vectors, in bits, that mixing may use where the processor has them. Tests lower it to hear the
    /// paths that machines without those vectors take.
    /// </summary>
    internal static int WidestVectorBits { get; set; } = 256;

    /// <summary>Shows what is mixed on the frame clock, block by block: X is the left side, Y the right.</summary>
    internal static event Action<ReadOnlySpan<Vector2>>? Mixed;

    internal static void Add(Voice voice)
    {
        lock (Gate)
        {
            if (!Voices.Contains(voice))
            {
                Voices.Add(voice);
            }
        }
    }

    /// <summary>Brings the positions up to date for the frame that begins.</summary>
    internal static void BeginFrame()
    {
        Exchange();
        if (SoundDevice.IsOpen)
        {
            return;
        }

        // Silence that nothing hears or records needs no mixing.
        if (_isSilent && Mixed is null)
        {
            _framesDue = 0;
            return;
        }

        MixUnheard(Clock.UnscaledDelta);
        Exchange();
    }

    /// <summary>Makes what the frame has asked for audible.</summary>
    internal static void EndFrame() => Exchange();

    /// <summary>Fills a block, of at most <see cref="BlockFrames"/>, with the next of the output.</summary>
    internal static void Mix(Span<Vector2> block)
    {
        block.Clear();
        lock (Gate)
        {
            foreach (var voice in Voices)
            {
                voice.MixInto(block, Scratch);
            }

            if (Voices.Count == 0)
            {
                return;
            }
        }

        var samples = MemoryMarshal.Cast<Vector2, float>(block);
        var index = 0;
        if (Vector256.IsHardwareAccelerated)
        {
            for (; index <= samples.Length - Vector256<float>.Count; index += Vector256<float>.Count)
            {
                Vector256.Clamp(Vector256.Create(samples[index..]), -Vector256<float>.One, Vector256<float>.One)
                    .CopyTo(samples[index..]);
            }
        }

        for (; index < samples.Length; index++)
        {
            samples[index] = Math.Clamp(samples[index], -1, 1);
        }
    }

    private static void Exchange()
    {
        SoundSource.LevelAll();
        lock (Gate)
        {
            Voices.ForEach(static voice => voice.Exchange());
            Voices.RemoveAll(static voice => !voice.IsRunning);
            _isSilent = Voices.Count == 0;
        }
    }

    private static void MixUnheard(float seconds)
    {
        _framesDue += seconds * (double)Rate;
        while (_framesDue > 0.5)
        {
            var block = Unheard.AsSpan(0, (int)Math.Min(Math.Round(_framesDue), BlockFrames));
            _framesDue -= block.Length;
            Mix(block);
            Mixed?.Invoke(block);
        }
    }
}
