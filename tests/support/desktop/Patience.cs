using System.Diagnostics;

namespace Orvane.Testing;

/// <summary>Waiting for other processes and threads: for a condition, with a limit only a real fault reaches.</summary>
public static class Patience
{
    public static TimeSpan Limit { get; } = TimeSpan.FromSeconds(90);

    public static void WaitUntil(Func<bool> condition, string description)
    {
        var started = Stopwatch.GetTimestamp();
        while (!condition())
        {
            Assert.True(Stopwatch.GetElapsedTime(started) < Limit, $"Gave up waiting for {description}.");
            Thread.Sleep(25);
        }
    }
}
