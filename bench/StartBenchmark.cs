using System.Diagnostics;
using Orvane.Testing;

namespace Orvane.Bench;

/// <summary>
/// From the start of the process until home first shows on the screen, less the time that the splash is shown for,
/// against a program that only opens the window and draws. The splash's time is counted from the moment that it is
/// first on the screen, so that neither the work before it nor any wait after it hides. Every round is a first start,
/// with empty storage.
/// </summary>
internal sealed class StartBenchmark : Benchmark
{
    private const int Rounds = 5;

    /// <summary>How long the splash stays at the least, from its first picture on.</summary>
    private const double SplashSeconds = 1.2;

    /// <summary>On the forehead of the splash's sun.</summary>
    private static readonly Vector2 Probe = new(640, 540);

    public override string Name => "start";

    public override double Limit => 1.5;

    protected override double Measure()
    {
        var (best, bestYardstick) = (double.MaxValue, double.MaxValue);
        for (var round = 0; round < Rounds; round++)
        {
            best = Math.Min(best, SecondsToHome(Temp.PathOf($"round{round}")));
            bestYardstick = Math.Min(bestYardstick, SecondsToBareWindow());
        }

        Note($"{best * 1000:0} ms against {bestYardstick * 1000:0} ms");
        return best / bestYardstick;
    }

    /// <returns>The time until the splash shows, and that from the end of its time until home shows.</returns>
    private double SecondsToHome(string dataFolder)
    {
        using var display = new VirtualDisplay();
        var started = Stopwatch.GetTimestamp();
        using var app = new RunningApp(display, dataFolder);
        var sun = WaitFor(display, color => color is { R: > 200, B: < 150 });
        var toSplash = Stopwatch.GetElapsedTime(started).TotalSeconds;
        WaitFor(display, color => color != sun);
        var afterSplash = Stopwatch.GetElapsedTime(started).TotalSeconds - toSplash - SplashSeconds;
        Note($"the splash after {toSplash * 1000:0} ms, home {afterSplash * 1000:0} ms after its end");
        return toSplash + Math.Max(afterSplash, 0);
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
        using var program = BareWindow.Start(display, Temp.PathOf("bare"));
        WaitFor(display, color => color.R == byte.MaxValue);
        return Stopwatch.GetElapsedTime(started).TotalSeconds;
    }
}
