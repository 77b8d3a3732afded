using System.Globalization;
using Orvane.Testing;

namespace Orvane.Bench;

/// <summary>
/// The processor time that the app spends over ten seconds on home once it has settled, against that of the bare
/// window over the same time. Both run under Xvfb, with software OpenGL, and are left alone while they are measured.
/// </summary>
internal sealed class IdleBenchmark : Benchmark
{
    // The kernel's clock ticks, which Linux keeps at 100 a second wherever it shows them to processes.
    private const int TicksPerSecond = 100;

    private const string HomeOnScreen = "The sub-app \"main\" is on screen.";

    private static readonly TimeSpan Settling = TimeSpan.FromSeconds(4);
    private static readonly TimeSpan Span = TimeSpan.FromSeconds(10);

    public override string Name => "idle";

    public override double Limit => 1.5;

    protected override double Measure()
    {
        var home = HomeSeconds();
        var bare = BareWindowSeconds();
        Note($"{home * 1000:0} ms of processor time against {bare * 1000:0} ms over {Span.TotalSeconds:0} s");
        return home / bare;
    }

    /// <summary>The processor time, user and system, of all threads of a process so far.</summary>
    private static double ProcessorSeconds(int processId)
    {
        // The fields after the name, which may itself hold spaces and brackets: utime and stime are the 12th and 13th.
        var fields = File.ReadAllText($"/proc/{processId}/stat").Split(") ")[^1].Split(' ');
        var ticks = long.Parse(fields[11], CultureInfo.InvariantCulture)
            + long.Parse(fields[12], CultureInfo.InvariantCulture);
        return ticks / (double)TicksPerSecond;
    }

    private static double SecondsOver(ChildProcess process)
    {
        var before = ProcessorSeconds(process.Id);
        Thread.Sleep(Span);
        return ProcessorSeconds(process.Id) - before;
    }

    private double HomeSeconds()
    {
        using var server = new RunningPackageServer(Temp.PathOf("packages"));
        foreach (var id in Samples.Ids)
        {
            server.Publish(id);
        }

        using var display = new VirtualDisplay();
        using var app = new RunningApp(display, Temp.PathOf("data"), ["--package-server", server.Address]);
        app.WaitForLog(HomeOnScreen);
        Thread.Sleep(Settling);
        return SecondsOver(app.Process);
    }

    private double BareWindowSeconds()
    {
        using var display = new VirtualDisplay();
        using var program = BareWindow.Start(display, Temp.PathOf("bare"));
        Patience.WaitUntil(() => display.ColorAt(new Vector2(640, 360)).R == byte.MaxValue, "the bare window");
        Thread.Sleep(Settling);
        return SecondsOver(program);
    }
}
