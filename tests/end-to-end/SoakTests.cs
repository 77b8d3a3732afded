using System.Globalization;

namespace Orvane.EndToEnd.Tests;

/// <summary>
/// The short form of the benchmark "soak". It counts the threads, files and children of its own process, so it runs
/// as a program of its own, which fails when home is left with more of anything than after the first round.
/// </summary>
public sealed class SoakTests
{
    private static readonly TimeSpan LongestRun = TimeSpan.FromMinutes(5);

    [Fact]
    public void A_second_round_of_every_sample_leaves_nothing_behind_at_home()
    {
        var launches = (2 * Samples.Ids.Count).ToString(CultureInfo.InvariantCulture);

        using var soak = new ChildProcess(
            Repository.ProgramOf("Orvane.Bench"), ["soak"], ("ORVANE_SOAK_LAUNCHES", launches));

        Assert.True(soak.WaitForExit(LongestRun) == 0, string.Join('\n', soak.Lines));
        Assert.Contains($"  soak: at home after {launches} launches", string.Join('\n', soak.Lines));
    }
}
