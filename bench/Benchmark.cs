using System.Diagnostics;
using Orvane.Testing;

namespace Orvane.Bench;

/// <summary>
/// A cost, measured against a yardstick in the same run so that the figure holds on any machine. Each benchmark runs
/// in a process of its own, on the main thread of a started application.
/// </summary>
internal abstract class Benchmark
{
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(1.5);

    public abstract string Name { get; }

    /// <summary>The ratio that the benchmark should not exceed.</summary>
    public abstract double Limit { get; }

    /// <summary>A folder for the benchmark's files, deleted afterwards.</summary>
    protected TemporaryFolder Temp { get; private set; } = null!;

    public double Run()
    {
        using var temp = Temp = new TemporaryFolder();
        PlatformLog.Output = Console.Error;
        Application.Start(new ApplicationOptions
        {
            DataFolder = temp.PathOf("data"),
            BuiltInFiles = Repository.BuiltInFiles(),
        });
        return Measure();
    }

    /// <summary>
    /// Times the two in turn, once the compiler has settled, and divides their best rounds: whatever else the machine
    /// does can only make a round slower.
    /// </summary>
    protected double Compare(Action measured, Action yardstick, int rounds = 30)
    {
        for (var started = Stopwatch.GetTimestamp(); Stopwatch.GetElapsedTime(started) < WarmUp;)
        {
            measured();
            yardstick();
        }

        var (best, bestYardstick) = (double.MaxValue, double.MaxValue);
        for (var round = 0; round < rounds; round++)
        {
            best = Math.Min(best, Seconds(measured));
            bestYardstick = Math.Min(bestYardstick, Seconds(yardstick));
        }

        Note($"{best * 1000:0.###} ms against {bestYardstick * 1000:0.###} ms");
        return best / bestYardstick;
    }

    protected static double Seconds(Action action)
    {
        var started = Stopwatch.GetTimestamp();
        action();
        return Stopwatch.GetElapsedTime(started).TotalSeconds;
    }

    /// <summary>Reports what one run of the action allocates on this thread.</summary>
    protected void NoteAllocation(Action action)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        action();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Note($"{allocated} bytes allocated");
    }

    /// <summary>Prints a remark beside the result, on the error stream.</summary>
    protected void Note(string remark) => Console.Error.WriteLine($"  {Name}: {remark}");

    /// <returns>The measured cost divided by the yardstick's.</returns>
    protected abstract double Measure();
}
