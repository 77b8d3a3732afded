using System.Runtime.InteropServices;
using Platform.Audio;

namespace Orvane.Testing;

/// <summary>Sine tones, whose pitches tell sounds apart in a <see cref="Recording"/>.</summary>
public static class Tones
{
    /// <summary>Low enough for several tones to add up without clipping.</summary>
    public const float Amplitude = 0.2f;

    public static SoundClip Clip(float hertz, float seconds, int rate = Mixer.Rate) =>
        new(Samples(hertz, seconds, rate), channels: 1, rate) { Name = $"{hertz} Hz" };

    /// <summary>The tone as a WAV file.</summary>
    public static byte[] Wav(float hertz, float seconds, int rate = Mixer.Rate)
    {
        const int OneChannelOfFloats = (1 << 16) | 3;
        const int BitsAndBytesOfSample = (32 << 16) | sizeof(float);
        var samples = MemoryMarshal.AsBytes(Samples(hertz, seconds, rate).AsSpan());
        return
        [
            .. "RIFF"u8, .. Words(36 + samples.Length),
            .. "WAVEfmt "u8, .. Words(16, OneChannelOfFloats, rate, rate * sizeof(float), BitsAndBytesOfSample),
            .. "data"u8, .. Words(samples.Length), .. samples,
        ];
    }

    private static byte[] Words(params int[] words) => [.. MemoryMarshal.AsBytes(words.AsSpan())];

    private static float[] Samples(float hertz, float seconds, int rate) =>
    [
        .. Enumerable.Range(0, (int)Math.Round(seconds * rate))
            .Select(index => Amplitude * (float)Math.Sin(Math.Tau * hertz * index / rate)),
    ];
}
