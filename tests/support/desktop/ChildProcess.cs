using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

namespace Orvane.Testing;

/// <summary>A program that a test has started, with all that it prints. It is killed when disposed.</summary>
public sealed class ChildProcess : IDisposable
{
    private readonly Process _process;
    private readonly ConcurrentQueue<string> _output = new();
    private readonly ConcurrentQueue<string> _lines = new();

    /// <param name="environment">Variables to set, or with null to remove.</param>
    public ChildProcess(
        string program, IEnumerable<string> arguments, params IEnumerable<(string Name, string? Value)> environment)
        : this(program, arguments, takesInput: false, environment)
    {
    }

    /// <param name="takesInput">Whether the test writes to its standard input, with <see cref="Tell"/>.</param>
    /// <param name="environment">Variables to set, or with null to remove.</param>
    public ChildProcess(
        string program,
        IEnumerable<string> arguments,
        bool takesInput,
        params IEnumerable<(string Name, string? Value)> environment)
    {
        var start = new ProcessStartInfo(program, arguments)
        {
            RedirectStandardInput = takesInput,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var (name, value) in environment)
        {
            start.Environment[name] = value;
        }

        _process = Process.Start(start)!;
        Readers = [Collect(_process.StandardOutput, _output, _lines), Collect(_process.StandardError, _lines)];
    }

    public int Id => _process.Id;

    public bool HasExited => _process.HasExited;

    /// <summary>What it has printed so far, on both streams.</summary>
    public IReadOnlyList<string> Lines => [.. _lines];

    private Thread[] Readers { get; }

    /// <summary>Runs a program that has to succeed, and gives its standard output.</summary>
    public static string Run(
        string program, IEnumerable<string> arguments, params IEnumerable<(string Name, string? Value)> environment)
    {
        using var child = new ChildProcess(program, arguments, environment);
        Assert.True(child.WaitForExit() == 0, $"{program} failed:\n{string.Join('\n', child.Lines)}");
        return string.Join('\n', child._output);
    }

    /// <summary>Waits for the first line on standard output, where servers say how to reach them.</summary>
    public string WaitForFirstLine()
    {
        Patience.WaitUntil(() => !_output.IsEmpty || HasExited, "a first line");
        return _output.FirstOrDefault() ?? throw new InvalidOperationException(string.Join('\n', Lines));
    }

    /// <summary>Writes a line to its standard input.</summary>
    public void Tell(string line)
    {
        _process.StandardInput.WriteLine(line);
        _process.StandardInput.Flush();
    }

    /// <returns>The exit code.</returns>
    public int WaitForExit() => WaitForExit(Patience.Limit);

    /// <summary>Waits for a program that is known to take long.</summary>
    /// <returns>The exit code.</returns>
    public int WaitForExit(TimeSpan limit)
    {
        Assert.True(_process.WaitForExit(limit), $"It does not end:\n{string.Join('\n', Lines)}");
        Array.ForEach(Readers, reader => reader.Join(Patience.Limit));
        return _process.ExitCode;
    }

    /// <param name="signal">A name such as "TERM".</param>
    public void Signal(string signal) =>
        Run("sh", ["-c", "kill -s $0 $1", signal, Id.ToString(CultureInfo.InvariantCulture)]);

    /// <summary>Ends it at once, as a power cut would.</summary>
    public void Kill()
    {
        _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
    }

    public void Dispose()
    {
        Kill();
        _process.Dispose();
    }

    private static Thread Collect(StreamReader stream, params ConcurrentQueue<string>[] queues)
    {
        var reader = new Thread(() =>
        {
            while (stream.ReadLine() is { } line)
            {
                Array.ForEach(queues, queue => queue.Enqueue(line));
            }
        })
        {
            IsBackground = true,
        };
        reader.Start();
        return reader;
    }
}
