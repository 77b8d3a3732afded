using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Runtime.CompilerServices;

namespace Orvane.EndToEnd.Tests;

/// <summary>
/// A test of the real executable, with a display, a data folder and the address of a package server of its own.
/// </summary>
public abstract partial class EndToEndTest : IDisposable
{
    /// <summary>Part of the error that the app logs while its package server is down.</summary>
    protected const string ServerIsDown = "status: 999";

    private static readonly Vector2 DesignSize = new(1366, 768);
    private static readonly TimeSpan TimeToTakeEffect = TimeSpan.FromSeconds(3);

    // Bound but not listening: it refuses connections until the server comes up, and keeps others from taking the port.
    private readonly Socket _port = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
    private RunningApp? _app;
    private RunningPackageServer? _server;
    private Vector2 _windowSize;

    protected EndToEndTest(int width = 1280, int height = 720)
    {
        Display = new VirtualDisplay(width, height);
        _port.Bind(new IPEndPoint(IPAddress.Loopback, 0));
    }

    protected VirtualDisplay Display { get; }

    protected TemporaryFolder Temp { get; } = new();

    protected string DataFolder => Temp.PathOf("data");

    protected RunningApp App => _app ?? throw new InvalidOperationException("The app has not been started.");

    /// <summary>
    /// The package server. It comes up when it is first used, and again after <see cref="StopServer"/>.
    /// </summary>
    protected RunningPackageServer Server => _server ??= new RunningPackageServer(Temp.PathOf("packages"), Port);

    /// <summary>Pixels for one unit of a design of 1366 by 768 that just fits into the window.</summary>
    protected float Scale => Math.Min(_windowSize.X / DesignSize.X, _windowSize.Y / DesignSize.Y);

    private int Port => ((IPEndPoint)_port.LocalEndPoint!).Port;

    public void Dispose()
    {
        _app?.Dispose();
        _server?.Dispose();
        _port.Dispose();
        Display.Dispose();
        Temp.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Starts the app, and waits for nothing. One that is still running is killed first.</summary>
    /// <param name="options">A "--package-server" among them takes the place of this test's own.</param>
    protected void StartApp(
        IEnumerable<string>? options = null,
        string? executable = null,
        params IEnumerable<(string Name, string? Value)> environment)
    {
        _app?.Dispose();
        _windowSize = new Vector2(Display.Width, Display.Height);
        string[] server = ["--package-server", $"http://127.0.0.1:{Port}/"];
        _app = new RunningApp(Display, DataFolder, [.. server, .. options ?? []], executable, environment);
    }

    protected void StopServer()
    {
        _server?.Dispose();
        _server = null;
    }

    /// <summary>Resizes the window, within the display. <see cref="At(float, float)"/> follows.</summary>
    protected void Resize(int width, int height)
    {
        App.Resize(width, height);
        _windowSize = new Vector2(width, height);
    }

    /// <summary>The pixel that lies that many design units right of and above the middle of the window.</summary>
    protected Vector2 At(float x, float y) => At(new Vector2(0.5f), x, y);

    /// <summary>
    /// The same from another point of the window, where (0, 0) is its bottom left and (1, 1) its top right.
    /// </summary>
    protected Vector2 At(Vector2 anchor, float x, float y) =>
        new Vector2(0, Display.Height - _windowSize.Y) + (anchor * _windowSize) + (new Vector2(x, y) * Scale);

    /// <summary>
    /// Does something again every few seconds until it has its effect: the first time may come too early.
    /// </summary>
    protected void Repeat(
        Action action, Func<bool> until, [CallerArgumentExpression(nameof(until))] string description = "")
    {
        action();
        var sinceAction = Stopwatch.StartNew();
        App.WaitUntil(
            () =>
            {
                var isDone = until();
                if (!isDone && sinceAction.Elapsed > TimeToTakeEffect)
                {
                    action();
                    sinceAction.Restart();
                }

                return isDone;
            },
            description);
    }

    protected void ClickUntil(
        Vector2 point, Func<bool> until, [CallerArgumentExpression(nameof(until))] string description = "") =>
        Repeat(() => Display.Click(point), until, description);

    /// <summary>Leaves a picture of the display in artifacts/pictures, for a person to look at.</summary>
    protected void Screenshot(string name) =>
        Display.Capture().Save(Repository.PathOf($"artifacts/pictures/{name}.png"));

    /// <param name="expected">Parts of the errors that the test has provoked.</param>
    protected void AssertNoErrors(params string[] expected)
    {
        const int LinesOfContext = 12;
        var error = App.Errors.FirstOrDefault(line => !expected.Any(line.Contains));
        Assert.True(
            error is null, string.Join('\n', App.Process.Lines.SkipWhile(line => line != error).Take(LinesOfContext)));
    }
}
