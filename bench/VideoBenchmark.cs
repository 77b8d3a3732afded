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
/// decoding the same picture and sound, each on one thread as the player has it done, into pipes that a thread each
/// reads, while the main thread shows each picture read at the least cost the window allows. On both sides what the
/// window costs while it shows no film is taken off.
/// </summary>
/// <remarks>
/// Any player that shows its pictures pays, for each, the upload of its three planes and at least one batch of
/// drawing, which under a software driver wakes all of its rasteriser threads however few the pixels. The yardstick
/// pays just that: it turns the planes into colour in one pass straight into the window's back buffer, and presents.
/// It reads its pipes at the film's pace, by the rule that the player's decoders follow: a track's first blocks are
/// read at once, and after them each block once the film has come so near it that the player would keep it among
/// those decoded ahead: pictures 15 at once and 8 ahead, sound 20 blocks of a tenth of a second at once and 20 ahead.
/// Any player must decode a film as it plays, in bursts between which the decoder waits on a full pipe, and so does
/// the yardstick; decoding flat out would instead run in one stretch, which costs less when it lands on a quiet core,
/// and would compare unlike work. Each side is counted alike: the processor time of the whole process and its
/// decoders while it plays, less the window's own over as long. A first player plays the start of the film
/// beforehand, and the yardstick shows as long, so that neither side pays for what it does once only. The two then
/// take turns, and the best round of each side counts: whatever else the machine does only adds to a round.
/// </remarks>
internal sealed class VideoBenchmark : Benchmark
{
    private const int FilmSeconds = 15;
    private const int Width = 1280;
    private const int Height = 720;
    private const double TicksInSecond = 100;
    private const float WarmUpSeconds = 3;
    private const float RestSeconds = 3;
    private const float SettleSeconds = 1;
    private const int Rounds = 5;

    // The player's rule for how far each track is decoded ahead of the film.
    private static readonly Pace PicturePace = new(Width * Height * 3 / 2, BlocksInSecond: 30, Head: 15, Ahead: 8);
    private static readonly Pace SoundPace = new(
        Mixer.Rate / 10 * 2 * sizeof(float), BlocksInSecond: 10, Head: 20, Ahead: 20);

    private readonly List<Round> _rounds = [];

    // The pictures read ahead of the film are kept until shown; of the sound, which is not played, only the latest.
    private readonly Track _pictures = new(PicturePace, kept: PicturePace.Head + PicturePace.Ahead, isShown: true);
    private readonly Track _sound = new(SoundPace, kept: 1, isShown: false);
    private double _restRate = double.MaxValue;

    public override string Name => "video";

    public override double Limit => 1.2;

    protected override double Measure()
    {
        var path = Temp.PathOf("film.mp4");
        Films.RunFfmpeg(
            "-f", "lavfi", "-i", $"testsrc2=s={Width}x{Height}:r=30:d={FilmSeconds}",
            "-f", "lavfi", "-i", $"sine=d={FilmSeconds}",
            "-preset", "veryfast", "-pix_fmt", "yuv420p", path);
        using var window = TestWindow.Open(16, 9);
        using var screen = new BareScreen(Width, Height);
        var camera = new SceneObject().Add<Camera>();
        camera.StartRoutine(TakeTurns(camera, path, screen));
        window.Run();

        foreach (var (number, round) in _rounds.Index())
        {
            var (playing, (cost, reading, shown)) = (round.Playing, round.Yardstick);
            var showing = LessRest(cost) - cost.Decoding - reading;
            Note($"round {number + 1}: {LessRest(playing):0.00} s, of which {playing.Decoding:0.00} s in the " +
                $"decoders, against {LessRest(cost):0.00} s, of which {cost.Decoding:0.00} s in the decoders, " +
                $"{reading:0.00} s reading their pipes and {showing:0.00} s showing {shown} pictures over " +
                $"{cost.Seconds:0.0} s; {round.Dropped} frames dropped, {round.Allocated} bytes allocated after the " +
                "first two seconds");
        }

        var best = _rounds.Min(round => LessRest(round.Playing));
        var bestYardstick = _rounds.Min(round => LessRest(round.Yardstick.Cost));
        Note($"best rounds: {best:0.00} s against {bestYardstick:0.00} s, less {_restRate:0.000} s a second for the " +
            "window alone");
        return best / bestYardstick;
    }

    /// <summary>The user and system time of this process, and of its children that have ended.</summary>
    private static double ProcessorSeconds() => StatSeconds("/proc/self/stat", 11..15);

    /// <summary>
    /// The user and system time of the children that have ended: of the decoders, while a film plays.
    /// </summary>
    private static double ChildSeconds() => StatSeconds("/proc/self/stat", 13..15);

    /// <summary>The user and system time of the calling thread.</summary>
    private static double ThreadSeconds() => StatSeconds("/proc/thread-self/stat", 11..13);

    private static double StatSeconds(string file, Range fields) => File.ReadAllText(file)
        .Split(") ")[^1]
        .Split(' ')[fields]
        .Sum(ticks => long.Parse(ticks, CultureInfo.InvariantCulture) / TicksInSecond);

    /// <summary>
    /// Runs ffmpeg on a track of the film and reads its output into the track, block by block, on a thread of its
    /// own, no sooner than the pace allows.
    /// </summary>
    /// <param name="output">The options that choose the track and its raw format.</param>
    /// <returns>The processor time of the reading thread.</returns>
    private static Task<double> ReadAtPace(string path, string[] output, Track track, long started, double seconds) =>
        Task.Factory.StartNew(
            () =>
            {
                // One thread each for decoding, filtering and writing, as the player has it; by default ffmpeg starts
                // a thread a core for the filters and the output.
                string[] arguments =
                [
                    "-nostdin", "-v", "error", "-threads", "1", "-filter_threads", "1", "-i", path, .. output,
                    "-threads", "1", "pipe:1",
                ];
                var start = new ProcessStartInfo("ffmpeg", arguments)
                {
                    RedirectStandardOutput = true,
                };
                using var ffmpeg = Process.Start(start)!;
                var pipe = ffmpeg.StandardOutput.BaseStream;
                var pace = track.Pace;
                var hasEnded = false;
                for (var block = 0; !hasEnded && pace.DueSeconds(block) < seconds; block++)
                {
                    var wait = pace.DueSeconds(block) - Stopwatch.GetElapsedTime(started).TotalSeconds;
                    if (wait > 0)
                    {
                        Thread.Sleep(TimeSpan.FromSeconds(wait));
                    }

                    // A main thread that falls behind holds the reader back, so that no picture is overwritten unshown.
                    while (!track.HasRoomFor(block))
                    {
                        Thread.Sleep(1);
                    }

                    var buffer = track[block];
                    hasEnded = pipe.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false) < buffer.Length;
                    if (!hasEnded)
                    {
                        track.Add();
                    }
                }

                if (!hasEnded)
                {
                    ffmpeg.Kill();
                }

                ffmpeg.WaitForExit();
                if (hasEnded && ffmpeg.ExitCode != 0)
                {
                    throw new InvalidOperationException($"ffmpeg failed with {ffmpeg.ExitCode}.");
                }

                return ThreadSeconds();
            },
            TaskCreationOptions.LongRunning);

    private static FilmPlayer StartPlayer(Camera camera, string path)
    {
        var player = new SceneObject().Add<FilmPlayer>();
        (player.Path, player.Camera) = (path, camera);
        player.Play();
        return player;
    }

    private IEnumerator TakeTurns(Camera camera, string path, BareScreen screen)
    {
        // The first frames compile the window's code and shaders, and the first player's that of playing.
        var first = StartPlayer(camera, path);
        yield return Wait.RealSeconds(WarmUpSeconds);
        first.Owner.Destroy();
        yield return Yardstick(path, screen, WarmUpSeconds, _ => { });
        for (var round = 0; round < Rounds; round++)
        {
            yield return Rest();
            var yardstick = default(YardstickRun);
            yield return Yardstick(path, screen, double.PositiveInfinity, run => yardstick = run);
            yield return Play(camera, path, yardstick);
        }

        Application.Quit();
    }

    /// <summary>Takes down what the window costs a second while it shows no film, the least of all rounds.</summary>
    private IEnumerator Rest()
    {
        var start = Start.Now();
        yield return Wait.RealSeconds(RestSeconds);
        var cost = start.CostSoFar();
        _restRate = Math.Min(_restRate, cost.Processor / cost.Seconds);
    }

    /// <summary>
    /// Decodes the film's first picture track and its sound into pipes, read at the film's pace, and shows each
    /// picture in turn, one a frame and none before it is due, until both tracks are read and every picture shown.
    /// </summary>
    /// <param name="seconds">How much of the film to read; the decoders are ended there.</param>
    private IEnumerator Yardstick(string path, BareScreen screen, double seconds, Action<YardstickRun> done)
    {
        var start = Start.Now();
        string[] pictures = ["-map", "0:v:0", "-f", "rawvideo"];
        string[] sound = ["-map", "0:a:0", "-ac", "2", "-ar", $"{Mixer.Rate}", "-f", "f32le"];
        _pictures.Restart();
        _sound.Restart();
        var readers = new[]
        {
            ReadAtPace(path, pictures, _pictures, start.Time, seconds),
            ReadAtPace(path, sound, _sound, start.Time, seconds),
        };
        var shown = 0;
        while (!readers.All(reader => reader.IsCompleted) || shown < _pictures.Count)
        {
            var due = Stopwatch.GetElapsedTime(start.Time).TotalSeconds * PicturePace.BlocksInSecond;
            if (shown < _pictures.Count && shown <= due)
            {
                screen.Show(_pictures[shown]);
                _pictures.MarkShown(++shown);
            }

            yield return null;
        }

        // Each reader has waited for its decoder to be reaped, so that its time is counted.
        done(new YardstickRun(start.CostSoFar(), readers.Sum(reader => reader.Result), shown));
    }

    private IEnumerator Play(Camera camera, string path, YardstickRun yardstick)
    {
        var start = Start.Now();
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
        _rounds.Add(new Round(start.CostSoFar(), yardstick, dropped, allocated));
    }

    private double LessRest(Cost cost) => cost.Processor - (_restRate * cost.Seconds);

    /// <param name="Dropped">The number of pictures that the player has not shown.</param>
    private readonly record struct Round(Cost Playing, YardstickRun Yardstick, int Dropped, long Allocated);

    /// <summary>The processor time of a side's run, the window's own included.</summary>
    /// <param name="Seconds">How long the run took.</param>
    /// <param name="Decoding">The decoders' share.</param>
    private readonly record struct Cost(double Processor, double Seconds, double Decoding);

    /// <summary>When a run began, and the processor time spent until then, to take its cost from.</summary>
    /// <param name="Children">That of the children that had ended.</param>
    private readonly record struct Start(long Time, double Processor, double Children)
    {
        public static Start Now() => new(Stopwatch.GetTimestamp(), ProcessorSeconds(), ChildSeconds());

        public Cost CostSoFar() => new(
            ProcessorSeconds() - Processor, Stopwatch.GetElapsedTime(Time).TotalSeconds, ChildSeconds() - Children);
    }

    /// <param name="Reading">The reading threads' share of the cost.</param>
    /// <param name="Shown">The number of pictures shown.</param>
    private readonly record struct YardstickRun(Cost Cost, double Reading, int Shown);

    /// <summary>How far ahead of the film a track is decoded.</summary>
    /// <param name="Size">The bytes of a block.</param>
    /// <param name="Head">The first blocks, which are decoded at once.</param>
    /// <param name="Ahead">How many blocks, the current one included, are decoded before they are due.</param>
    private readonly record struct Pace(int Size, int BlocksInSecond, int Head, int Ahead)
    {
        /// <summary>When, in seconds of the film, a block may be read.</summary>
        public double DueSeconds(int block) =>
            block < Head + Ahead ? 0 : (double)(block - Ahead + 1) / BlocksInSecond;
    }

    /// <summary>
    /// A track's blocks as they are read, each into the place of the one read <paramref name="kept"/> blocks before,
    /// and, if its blocks are shown, only once that one has been.
    /// </summary>
    private sealed class Track(Pace pace, int kept, bool isShown)
    {
        private readonly byte[][] _blocks = [.. Enumerable.Range(0, kept).Select(_ => new byte[pace.Size])];
        private int _count;
        private int _shown;

        public Pace Pace => pace;

        /// <summary>How many blocks have been read since the last restart.</summary>
        public int Count => Volatile.Read(ref _count);

        public byte[] this[int block] => _blocks[block % _blocks.Length];

        /// <summary>Whether a block may be read into its place.</summary>
        public bool HasRoomFor(int block) => !isShown || block - Volatile.Read(ref _shown) < _blocks.Length;

        public void Restart() => (_count, _shown) = (0, 0);

        /// <summary>Frees the places of the blocks shown so far, now that the last of them is uploaded.</summary>
        public void MarkShown(int count) => Volatile.Write(ref _shown, count);

        /// <summary>Makes the next block, read into its place, known to other threads.</summary>
        public void Add() => Volatile.Write(ref _count, _count + 1);
    }
}
