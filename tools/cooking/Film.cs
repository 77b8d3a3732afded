/*
 * Renders a film description into MP4 bytes by drawing pictures in memory and piping them raw to
 * an ffmpeg process. ToMp4 owns a temporary folder in which the sound and the finished film meet,
 * and deletes it whether or not the work succeeds. The constructor checks the description before
 * Render writes the sound, loads the layers and starts the encoder. Pictures then go through
 * standard input in time order, and closing that pipe lets ffmpeg finish the file that Render
 * reads back.
 */
using System.ComponentModel;
using System.Diagnostics;
using SkiaSharp;

namespace Orvane.Cooking;

/// <summary>Renders a ".film.json", drawings that move by keys and a score, into an MP4 file through ffmpeg.</summary>
internal sealed class Film
{
    private const string ScoreName = "score.wav";
    private const string FilmName = "film.mp4";

    private readonly StoredNode _source;
    private readonly Int2 _size;
    private readonly int _rate;
    private readonly int _frameCount;
    private readonly SKColor _background;

    private Film(StoredNode source)
    {
        source.AllowOnly("size", "rate", "seconds", "background", "sound", "layers");
        _source = source;
        _size = source.Optional("size")?.As<Int2>() ?? new Int2(1280, 720);
        _rate = source.Optional("rate")?.Integer ?? 30;
        // 2.5 seconds at 30 pictures a second make 75; a length that rounds to 0 is refused below.
        _frameCount = (int)Math.Round(source["seconds"].Number * _rate);
        ByteColor background = source.Optional("background")?.As<Color>() ?? Color.Black;
        _background = new SKColor(background.R, background.G, background.B);
        // The lowest bit of X | Y is set when either side is odd. The yuv420p output halves colour
        // detail both ways, so it needs even sides.
        if (Math.Min(_size.X, _size.Y) <= 0 || (_size.X | _size.Y) % 2 != 0 || Math.Min(_rate, _frameCount) <= 0)
        {
            throw source.Error("a film needs an even width and height, a rate, and seconds enough for one picture");
        }
    }

    public static byte[] ToMp4(AssetFile file)
    {
        var folder = Directory.CreateTempSubdirectory("orvane-film-");
        try
        {
            return new Film(StoredNode.Parse(file)).Render(folder.FullName);
        }
        catch (Win32Exception error)
        {
            throw file.Error($"a film needs ffmpeg: {error.Message}", cause: error);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private byte[] Render(string folder)
    {
        var sound = _source.Optional("sound");
        if (sound is { } score)
        {
            File.WriteAllBytes(Path.Combine(folder, ScoreName), Score.ToWav(Ingredient.NamedBy(score)));
        }

        // Loading the layers before the encoder starts means that a mistake in them leaves no
        // process behind.
        var layers = FilmLayer.ReadAll(_source);
        using var encoder = Process.Start(new ProcessStartInfo("ffmpeg", EncoderArguments(hasSound: sound is not null))
        {
            WorkingDirectory = folder,
            RedirectStandardInput = true,
            RedirectStandardError = true,
        })!;
        // Reading must begin before the pictures are written: a full error pipe would stall ffmpeg
        // while this side waits to write to it.
        var complaints = encoder.StandardError.ReadToEndAsync();
        var isWritten = TryWritePictures(layers, encoder.StandardInput.BaseStream);
        Array.ForEach(layers, layer => layer.Dispose());
        encoder.WaitForExit();
        return isWritten && encoder.ExitCode == 0
            ? File.ReadAllBytes(Path.Combine(folder, FilmName))
            : throw _source.Error($"ffmpeg has failed: {complaints.Result}");
    }

    // A fixed number of threads, and no version marks, make every build give the same bytes.
    private string[] EncoderArguments(bool hasSound)
    {
        // The apad filter extends a short sound with silence without end, and -t cuts sound and
        // silence at the film's length.
        var sound = hasSound ? $"-i {ScoreName} -af apad -ar 48000 -ac 2 -c:a aac -aac_coder fast -b:a 96k" : "";
        // The line is split at spaces, so no argument may contain one. Invariant formatting keeps
        // the decimal point that ffmpeg expects: 75 pictures at 30 give 2.500000.
        var line = FormattableString.Invariant($"""
            -v error -f rawvideo -pix_fmt bgra -s {_size.X}x{_size.Y} -r {_rate} -i pipe:0 {sound}
            -vf scale=out_color_matrix=bt709:flags=bilinear,format=yuv420p
            -colorspace bt709 -color_primaries bt709 -color_trc bt709
            -c:v libx264 -preset superfast -crf 24 -threads 2 -t {(double)_frameCount / _rate:F6}
            -bitexact -movflags +faststart+write_colr {FilmName}
            """);
        return line.Split([' ', '\r', '\n'], StringSplitOptions.RemoveEmptyEntries);
    }

    private bool TryWritePictures(FilmLayer[] layers, Stream pipe)
    {
        using var picture = new SKBitmap(_size.X, _size.Y, SKColorType.Bgra8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(picture);
        try
        {
            // The pipe closes inside the try, so a failure on closing is also reported as false.
            using (pipe)
            {
                for (var frame = 0; frame < _frameCount; frame++)
                {
                    // One bitmap serves all pictures, so the last one must be wiped first.
                    canvas.Clear(_background);
                    Array.ForEach(layers, layer => layer.Draw(canvas, (float)frame / _rate, opacity: 1));
                    pipe.Write(picture.GetPixelSpan());
                }
            }

            return true;
        }
        catch (IOException)
        {
            // The encoder has ended early, and says why itself.
            return false;
        }
    }
}
