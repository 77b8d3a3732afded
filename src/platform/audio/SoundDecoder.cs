/*
 * Picks a reader by a file's first bytes and leads every route to ToStereo, where SDL converts to
 * two float channels. WAV samples go there in their stored format, while Vorbis and MP3 are
 * gathered as floats by ReadAll and pass through FromSamples. Decode turns any failure into
 * InvalidDataException, but a direct call to FromSamples with a channel count or rate of zero or
 * less throws ArgumentOutOfRangeException.
 */
using System.Runtime.InteropServices;
using NLayer;
using NVorbis;
using SDL;
using static SDL.SDL3;

namespace Platform.Audio;

/// <summary>Turns sound files and raw samples into stereo waveforms, at the rate that they come in.</summary>
internal static unsafe class SoundDecoder
{
    private const int BlockFrames = 4096;

    private delegate int SampleReader(float[] block, int offset, int count);

    public static Waveform Decode(byte[] file)
    {
        try
        {
            // Whatever bears neither signature is tried as MP3, so unknown content fails in that
            // reader or by yielding no samples.
            var waveform = file.StartsWith("RIFF"u8) ? ReadWav(file)
                : file.StartsWith("OggS"u8) ? ReadVorbis(file)
                : ReadMp3(file);
            return waveform.Length > 0 ? waveform : throw new InvalidDataException("It holds no samples.");
        }
        catch (Exception exception)
        {
            throw new InvalidDataException($"This is no whole WAV, Ogg or MP3 file. {exception.Message}", exception);
        }
    }

    public static Waveform FromSamples(ReadOnlySpan<float> samples, int channels, int rate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(rate);
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = channels, freq = rate };
        return ToStereo(MemoryMarshal.AsBytes(samples), format);
    }

    private static Waveform ReadWav(byte[] file)
    {
        SDL_AudioSpec format;
        byte* samples;
        uint size;
        fixed (byte* bytes = file)
        {
            // The true makes SDL close the memory stream, even on failure. The samples land in
            // SDL's own buffer, so the file needs pinning only for this call.
            Check(SDL_LoadWAV_IO(SDL_IOFromConstMem((nint)bytes, (nuint)file.Length), true, &format, &samples, &size));
        }

        try
        {
            return ToStereo(new ReadOnlySpan<byte>(samples, (int)size), format);
        }
        finally
        {
            SDL_free(samples);
        }
    }

    private static Waveform ReadVorbis(byte[] file)
    {
        using var reader = new VorbisReader(new MemoryStream(file));
        return ReadAll(reader.ReadSamples, reader.Channels, reader.SampleRate);
    }

    private static Waveform ReadMp3(byte[] file)
    {
        using var reader = new MpegFile(new MemoryStream(file));
        return ReadAll(reader.ReadSamples, reader.Channels, reader.SampleRate);
    }

    private static Waveform ReadAll(SampleReader read, int channels, int rate)
    {
        var samples = new List<float>();
        // Sized for whole frames: two channels give 8192 floats. The count read below is in floats
        // too, not frames.
        var block = new float[BlockFrames * channels];
        while (read(block, 0, block.Length) is > 0 and var count)
        {
            samples.AddRange(block.AsSpan(0, count));
        }

        return FromSamples(CollectionsMarshal.AsSpan(samples), channels, rate);
    }

    private static Waveform ToStereo(ReadOnlySpan<byte> samples, SDL_AudioSpec format)
    {
        // Pinning an empty span would give SDL a null pointer, so silence of no length skips the
        // conversion.
        if (samples.IsEmpty)
        {
            return new Waveform([], format.freq);
        }

        var stereo = format with { format = SDL_AUDIO_F32, channels = 2 };
        byte* converted;
        int size;
        fixed (byte* bytes = samples)
        {
            Check(SDL_ConvertAudioSamples(&format, bytes, samples.Length, &stereo, &converted, &size));
        }

        // A frame is two floats, 8 bytes, so 32768 bytes become 4096 frames. They are copied
        // before SDL's buffer is freed.
        var frames = new ReadOnlySpan<Vector2>(converted, size / sizeof(Vector2)).ToArray();
        SDL_free(converted);
        return new Waveform(frames, format.freq);
    }

    private static void Check(bool hasSucceeded)
    {
        if (!hasSucceeded)
        {
            throw new InvalidDataException(SDL_GetError());
        }
    }
}
