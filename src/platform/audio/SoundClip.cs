namespace Platform.Audio;

/// <summary>A decoded sound. Destroying it does not disturb the sources that were given it before.</summary>
public sealed class SoundClip : Asset
{
    /// <param name="samples">From −1 to 1, the channels interleaved.</param>
    /// <param name="rate">The samples a second of each channel.</param>
    public SoundClip(ReadOnlySpan<float> samples, int channels, int rate)
        : this(SoundDecoder.FromSamples(samples, channels, rate))
    {
    }

    private SoundClip(Waveform waveform)
    {
        Waveform = waveform;
        Length = (float)waveform.Length / waveform.Rate;
    }

    /// <summary>In seconds.</summary>
    public float Length { get; }

    internal Waveform? Waveform { get; private set; }

    /// <summary>Reads a WAV, Ogg Vorbis or MP3 file, told apart by their content.</summary>
    /// <exception cref="InvalidDataException">The file is damaged, or none of the three.</exception>
    public static SoundClip Decode(byte[] file) => new(SoundDecoder.Decode(file));

    internal static SoundClip Read(AssetFile file) => Decode(file.ReadBytes());

    protected override void OnDestroy() => Waveform = null;
}
