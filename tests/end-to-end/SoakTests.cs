using System.Globalization;

namespace Orvane.EndToEnd.Tests;

/// <summary>
/// The short form of the benchmark "soak". It counts the threads, files and children of its own process, so it runs
/// as a program of its own, which fails when home is left with more of anything than after the first round.
/// </summary>
public sealed class SoakTests
{
    // How the benchmarks' program ends when a figure is above its limit.
    private const int AboveItsLimit = 1;

    private static readonly TimeSpan LongestRun = TimeSpan.FromMinutes(5);

    [Fact]
    public void A_second_round_of_every_sample_leaves_nothing_behind_at_home()
    {
        var launches = (2 * Samples.Ids.Count).ToString(CultureInfo.InvariantCulture);

        using var soak = new ChildProcess(
            Repository.ProgramOf("Orvane.Bench"), ["soak"], ("ORVANE_SOAK_LAUNCHES", launches));

        var exitCode = soak.WaitForExit(LongestRun);
        var output = string.Join('\n', soak.Lines);

        // So few launches do not settle the memory figure, which is the benchmark's to judge: only the counts are
        // judged here, and a benchmark above its limit still ends with its figure.
        Assert.True(exitCode is 0 or AboveItsLimit, output);
        Assert.Contains($"  soak: at home after {launches} launches", output);
        Assert.Contains(soak.Lines, line => line.StartsWith("soak ", StringComparison.Ordinal));
    }
}
