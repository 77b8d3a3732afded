using System.Globalization;
using Orvane.Testing;
using Platform.Rendering;
using Platform.Video;

namespace Orvane.Bench;

/// <summary>
/// The processor time of playing 720p at 30 frames a second in real time, decoders included, against that of ffmpeg
/// decoding the same file into a pipe. The window is tiny, so that pictures are uploaded but drawing them costs little.
/// </summary>
internal sealed class VideoBenchmark : Benchmark
{
    private const int FilmSeconds = 20;
    private const double TicksInSecond = 100;

    public override string Name => "video";

    public override double Limit => 2;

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

        var yardstick = ProcessorSeconds(() => Films.RunFfmpeg("-i", path, "-f", "rawvideo", "pipe:1"));
        var playing = ProcessorSeconds(() => Play(player, window));

        Note($"{playing:0.00} s against {yardstick:0.00} s");
        return playing / yardstick;
    }

    private static double ProcessorSeconds(Action action)
    {
        var before = ProcessorTicks();
        action();
        return (ProcessorTicks() - before) / TicksInSecond;
    }

    /// <summary>The user and system time of this process, and of its children that have ended.</summary>
    private static long ProcessorTicks() => File.ReadAllText("/proc/self/stat")
        .Split(") ")[^1]
        .Split(' ')[11..15]
        .Sum(ticks => long.Parse(ticks, CultureInfo.InvariantCulture));

    private void Play(FilmPlayer player, TestWindow window)
    {
        long allocatedAtFirst = 0;
        player.CallAfter(2, () => allocatedAtFirst = GC.GetAllocatedBytesForCurrentThread());
        player.Ended += _ =>
        {
            var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedAtFirst;
            Note($"{player.FrameCount - player.PicturesShown} of {player.FrameCount} frames dropped");
            Note($"{allocated} bytes allocated after the first two seconds");
            Application.Quit();
        };
        player.Play();
        window.Run();
    }
}
