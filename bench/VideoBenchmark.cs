using System.Collections;
using System.Globalization;
using Orvane.Testing;
using Platform.Rendering;
using Platform.Video;

namespace Orvane.Bench;

/// <summary>
/// The processor time of playing 720p at 30 frames a second in real time, decoders included, against that of ffmpeg
/// decoding the same file into a pipe. Pictures are uploaded; what the window costs while it shows a still one is taken
/// off. A first player plays the start of the film beforehand, so that the compiler's work on the way there, which an
/// app does once and not for each film, stays out of the figure.
/// </summary>
internal sealed class VideoBenchmark : Benchmark
{
    private const int FilmSeconds = 15;
    private const double TicksInSecond = 100;
    private const float WarmUpSeconds = 3;
    private const int YardstickRuns = 3;

    private double _playing;
    private double _resting;
    private double _decoding;

    public override string Name => "video";

    public override double Limit => 1.4;

    protected override double Measure()
    {
        var path = Temp.PathOf("film.mp4");
        Films.RunFfmpeg(
            "-f", "lavfi", "-i", $"testsrc2=s=1280x720:r=30:d={FilmSeconds}",
            "-f", "lavfi", "-i", $"sine=d={FilmSeconds}",
            "-preset", "veryfast", "-pix_fmt", "yuv420p", path);
        using var window = TestWindow.Open(16, 9);
        var player = new SceneObject().Add<FilmPlayer>();
        (player.Path, player.Camera) = (path, new SceneObject().Add<Camera>());

        // The best of several runs, as in the other benchmarks: whatever else the machine does only adds to a run.
        var yardstick = Enumerable.Range(0, YardstickRuns).Min(_ =>
        {
            var before = ProcessorSeconds();
            Films.RunFfmpeg("-i", path, "-f", "rawvideo", "pipe:1");
            return ProcessorSeconds() - before;
        });

        player.StartRoutine(PlayAndThenRest(player, path));
        window.Run();

        Note($"{_playing:0.00} s, less {_resting:0.00} s for the window alone, against {yardstick:0.00} s");
        Note($"of which {_decoding:0.00} s in the decoders and {_playing - _decoding:0.00} s in the app");
        return (_playing - _resting) / yardstick;
    }

    /// <summary>The user and system time of this process, and of its children that have ended.</summary>
    private static double ProcessorSeconds() => StatSeconds(11..15);

    /// <summary>
    /// The user and system time of the children that have ended: of the decoders, while a film plays.
    /// </summary>
    private static double ChildSeconds() => StatSeconds(13..15);

    private static double StatSeconds(Range fields) => File.ReadAllText("/proc/self/stat")
        .Split(") ")[^1]
        .Split(' ')[fields]
        .Sum(ticks => long.Parse(ticks, CultureInfo.InvariantCulture) / TicksInSecond);

    private IEnumerator PlayAndThenRest(FilmPlayer player, string path)
    {
        // The first frames compile the window's code and shaders, and the first player's that of playing.
        var first = new SceneObject().Add<FilmPlayer>();
        (first.Path, first.Camera) = (path, player.Camera);
        first.Play();
        yield return Wait.Seconds(WarmUpSeconds);
        first.Owner.Destroy();
        yield return Wait.Seconds(1);

        var (start, childStart) = (ProcessorSeconds(), ChildSeconds());
        player.Play();
        yield return Wait.Seconds(2);
        var allocated = -GC.GetAllocatedBytesForCurrentThread();
        while (player.IsPlaying)
        {
            yield return null;
        }

        allocated += GC.GetAllocatedBytesForCurrentThread();
        _playing = ProcessorSeconds() - start;
        Note($"{player.FrameCount - player.PicturesShown} of {player.FrameCount} frames dropped");
        Note($"{allocated} bytes allocated after the first two seconds");

        yield return Wait.Seconds(FilmSeconds);
        _resting = ProcessorSeconds() - start - _playing;

        // By now the decoders have surely ended, and the window alone starts none.
        _decoding = ChildSeconds() - childStart;
        Application.Quit();
    }
}
