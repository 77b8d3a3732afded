using System.Diagnostics;
using Orvane.Testing;

namespace Orvane.Bench;

/// <summary>
/// From the start of the process until home first shows on the screen, less the splash, against a program that only
/// opens the window and draws. Every round is a first start, with empty storage.
/// </summary>
internal sealed class StartBenchmark : Benchmark
{
    private const int Rounds = 5;

    // The fixed waits of the first scene switch pass behind the splash, so there is nothing else to take off.
    private const double SplashSeconds = 1.2;

    /// <summary>On the forehead of the splash's sun.</summary>
    private static readonly Vector2 Probe = new(640, 540);

    public override string Name => "start";

    public override double Limit => 4;

    protected override double Measure()
    {
        var (best, bestYardstick) = (double.MaxValue, double.MaxValue);
        for (var round = 0; round < Rounds; round++)
        {
            best = Math.Min(best, SecondsToHome(Temp.PathOf($"round{round}")) - SplashSeconds);
            bestYardstick = Math.Min(bestYardstick, SecondsToBareWindow());
        }

        Note($"{best * 1000:0} ms against {bestYardstick * 1000:0} ms");
        return best / bestYardstick;
    }

    private static double SecondsToHome(string dataFolder)
    {
        using var display = new VirtualDisplay();
        var started = Stopwatch.GetTimestamp();
        using var app = new RunningApp(display, dataFolder);
        var sun = WaitFor(display, color => color is { R: > 200, B: < 150 });
        WaitFor(display, color => color != sun);
        return Stopwatch.GetElapsedTime(started).TotalSeconds;
    }

    private static ByteColor WaitFor(VirtualDisplay display, Func<ByteColor, bool> matches)
    {
        for (var started = Stopwatch.GetTimestamp(); Stopwatch.GetElapsedTime(started) < Patience.Limit;)
        {
            if (display.ColorAt(Probe) is var color && matches(color))
            {
                return color;
            }

            Thread.Sleep(2);
        }

        throw new TimeoutException("The picture that is waited for does not come.");
    }

    private double SecondsToBareWindow()
    {
        using var display = new VirtualDisplay();
        var started = Stopwatch.GetTimestamp();
        using var program = new ChildProcess(
            Repository.ProgramOf("Orvane.BareWindow"),
            [Temp.PathOf("bare"), Repository.PathOf("content/resources")],
            ("DISPLAY", display.Name),
            ("WAYLAND_DISPLAY", null),
            ("SDL_VIDEO_DRIVER", null));
        WaitFor(display, color => color.R == byte.MaxValue);
        return Stopwatch.GetElapsedTime(started).TotalSeconds;
    }
}
