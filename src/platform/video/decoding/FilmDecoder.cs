using System.Globalization;
using Platform.Audio;
using Platform.Content;

namespace Platform.Video;

/// <summary>
/// An open film. Pictures and sound each have a decoder of their own, so that neither holds up the other.
/// </summary>
internal sealed class FilmDecoder : IDisposable
{
    // The pixels a second of 1080p at 30 frames a second, which one thread decodes more than twice as fast as it plays.
    private const double OneThreadPixelRate = 1920 * 1080 * 30;

    private readonly string _path;
    private readonly FileStream? _unpacked;
    private readonly DecodedStream? _sound;
    private bool _hasComplained;

    /// <param name="waits">Whether to wait for the decoders rather than fall behind.</param>
    /// <exception cref="IOException">The file cannot be read.</exception>
    /// <exception cref="InvalidDataException">It is no film.</exception>
    public FilmDecoder(string path, bool waits)
    {
        using var content = ContentFiles.Open(path);
        Film = FilmInfo.Read(content);
        _unpacked = content is FileStream ? null : Unpack(content);
        _path = _unpacked?.Name ?? Path.GetFullPath(path);

        var soundLength = (long)Math.Round(Film.Length * Mixer.Rate);
        Pictures = DecodePictures(waits);
        _sound = Film.HasSound ? DecodeSound(soundLength, waits) : null;
        Soundtrack = new Soundtrack(_sound, soundLength);
    }

    public FilmInfo Film { get; }

    public DecodedStream Pictures { get; }

    public Soundtrack Soundtrack { get; }

    public bool Loops
    {
        set
        {
            Pictures.Loops = value;
            _sound?.Loops = value;
        }
    }

    /// <summary>
    /// Whether the first picture and the first sound are there. To be asked only before the sound plays.
    /// </summary>
    public bool HasStart =>
        Pictures.Find(0) is not null && (_sound is null || _sound.Find(0) is not null || !_sound.Reaches(0));

    /// <summary>Whether it has turned out that not even the first picture can be decoded.</summary>
    public bool IsEmpty => !Pictures.Reaches(0);

    /// <summary>The first thing that a decoder has found wrong; null before that, and when asked again.</summary>
    public string? TakeProblem()
    {
        var problem = _hasComplained ? null : Pictures.TakeProblem() ?? _sound?.TakeProblem();
        _hasComplained |= problem is not null;
        return problem;
    }

    public void Dispose()
    {
        Pictures.Dispose();
        _sound?.Dispose();
        _unpacked?.Dispose();
    }

    // The decoder cannot look into the application package.
    private static FileStream Unpack(Stream content)
    {
        var copy = new FileStream(
            Path.Combine(Application.CacheFolder, $"{Guid.NewGuid():N}.mp4"),
            FileMode.CreateNew,
            FileAccess.Write,
            FileShare.Read | FileShare.Delete,
            bufferSize: 0,
            FileOptions.DeleteOnClose);
        content.Position = 0;
        content.CopyTo(copy);
        return copy;
    }

    private DecodedStream DecodePictures(bool waits)
    {
        var layout = new DecodedStream.Layout(
            Film.FrameCount, Size: Film.Width * Film.Height * 3 / 2, Head: 15, Ahead: 8, Reach: 60);
        // A picture that already has the size and the layout passes through untouched. A film in full range is
        // decoded into a layout of its own, which the scaler converts, range included.
        var filters = string.Create(
            CultureInfo.InvariantCulture,
            $"fps={Film.FrameRate}:start_time=0,scale={Film.Width}:{Film.Height},format=yuv420p");
        string[] output = ["-map", "0:v:0", "-vf", filters, "-f", "rawvideo"];

        // Every further thread costs processor time in all, so only a film too large for one thread gets a second.
        var threads = Film.Width * Film.Height * Film.FrameRate <= OneThreadPixelRate ? 1 : 2;

        // A seek aims a little early, or rounding might make it miss its picture.
        return new(
            layout, frame => new DecoderProcess(_path, (frame - 0.1) / Film.FrameRate, output, threads), waits);
    }

    private DecodedStream DecodeSound(long length, bool waits)
    {
        const int BytesInFrame = 2 * sizeof(float);
        const double BlockSeconds = (double)Soundtrack.BlockFrames / Mixer.Rate;
        var count = (int)Math.Ceiling((double)length / Soundtrack.BlockFrames);
        var layout = new DecodedStream.Layout(
            count, Size: Soundtrack.BlockFrames * BytesInFrame, Head: 20, Ahead: 20, Reach: 100);
        string[] output = ["-map", "0:a:0", "-af", "apad", "-ac", "2", "-ar", $"{Mixer.Rate}", "-f", "f32le"];
        return new(layout, block => new DecoderProcess(_path, block * BlockSeconds, output), waits);
    }
}
