using System.Collections;
using System.Diagnostics;
using System.Globalization;
using Orvane.Testing;
using Platform.Audio;
using Platform.Rendering;
using Platform.Video;

namespace Orvane.Bench;

/// <summary>
/// The processor time of playing 720p at 30 frames a second in real time, decoders included, against that of ffmpeg
/// decoding the same picture and sound, each on one thread as the player has it done, into pipes. Pictures are
/// uploaded; what the window costs while it shows no film is taken off. A first player plays the start of the film
/// beforehand, and the yardstick runs once beforehand, so that neither side pays for what it does once only. The two
/// then take turns, and the best round of each side counts: whatever else the machine does only adds to a round.
/// </summary>
internal sealed class VideoBenchmark : Benchmark
{
    private const int FilmSeconds = 15;
    private const double TicksInSecond = 100;
    private const float WarmUpSeconds = 3;
    private const float RestSeconds = 3;
    private const float SettleSeconds = 1;
    private const int Rounds = 5;

    private readonly List<Round> _rounds = [];
    private double _restRate = double.MaxValue;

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
        var camera = new SceneObject().Add<Camera>();
        camera.StartRoutine(TakeTurns(camera, path));
        window.Run();

        foreach (var (number, round) in _rounds.Index())
        {
            Note($"round {number + 1}: {PlayingLessRest(round):0.00} s, of which {round.Decoding:0.00} s in the " +
                $"decoders, against {round.Yardstick:0.00} s; {round.Dropped} frames dropped, {round.Allocated} " +
                "bytes allocated after the first two seconds");
        }

        var playing = _rounds.Min(PlayingLessRest);
        var yardstick = _rounds.Min(round => round.Yardstick);
        Note($"best rounds: {playing:0.00} s against {yardstick:0.00} s, less {_restRate:0.000} s a second for the " +
            "window alone");
        return playing / yardstick;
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

    /// <summary>The processor time of decoding the film's first picture track and its sound into pipes.</summary>
    private static double Yardstick(string path)
    {
        var before = ProcessorSeconds();
        Films.RunFfmpeg("-threads", "1", "-i", path, "-map", "0:v:0", "-f", "rawvideo", "pipe:1");
        Films.RunFfmpeg(
            "-threads", "1", "-i", path, "-map", "0:a:0", "-ac", "2", "-ar", $"{Mixer.Rate}", "-f", "f32le", "pipe:1");
        return ProcessorSeconds() - before;
    }

    private static FilmPlayer StartPlayer(Camera camera, string path)
    {
        var player = new SceneObject().Add<FilmPlayer>();
        (player.Path, player.Camera) = (path, camera);
        player.Play();
        return player;
    }

    private IEnumerator TakeTurns(Camera camera, string path)
    {
        // The first frames compile the window's code and shaders, and the first player's that of playing.
        var first = StartPlayer(camera, path);
        yield return Wait.RealSeconds(WarmUpSeconds);
        first.Owner.Destroy();
        Yardstick(path);
        for (var round = 0; round < Rounds; round++)
        {
            yield return Rest();
            var yardstick = Yardstick(path);
            yield return Play(camera, path, yardstick);
        }

        Application.Quit();
    }

    /// <summary>Takes down what the window costs a second while it shows no film, the least of all rounds.</summary>
    private IEnumerator Rest()
    {
        var (started, before) = (Stopwatch.GetTimestamp(), ProcessorSeconds());
        yield return Wait.RealSeconds(RestSeconds);
        var rate = (ProcessorSeconds() - before) / Stopwatch.GetElapsedTime(started).TotalSeconds;
        _restRate = Math.Min(_restRate, rate);
    }

    private IEnumerator Play(Camera camera, string path, double yardstick)
    {
        var (started, before, childrenBefore) = (Stopwatch.GetTimestamp(), ProcessorSeconds(), ChildSeconds());
        var player = StartPlayer(camera, path);
        yield return Wait.RealSeconds(2);
        var allocated = -GC.GetAllocatedBytesForCurrentThread();
        while (player.IsPlaying)
        {
            yield return null;
        }

        allocated += GC.GetAllocatedBytesForCurrentThread();
        var dropped = player.FrameCount - player.PicturesShown;
        player.Owner.Destroy();

        // By then the decoders have surely ended and been reaped, so that their time is counted.
        yield return Wait.RealSeconds(SettleSeconds);
        _rounds.Add(new Round(
            ProcessorSeconds() - before,
            Stopwatch.GetElapsedTime(started).TotalSeconds,
            ChildSeconds() - childrenBefore,
            yardstick,
            dropped,
            allocated));
    }

    private double PlayingLessRest(Round round) => round.Playing - (_restRate * round.Seconds);

    /// <param name="Playing">The processor time of the round, the window's own included.</param>
    /// <param name="Seconds">How long the round took.</param>
    private readonly record struct Round(
        double Playing, double Seconds, double Decoding, double Yardstick, int Dropped, long Allocated);
}
