using System.Globalization;
using System.Runtime.CompilerServices;

namespace Orvane.Testing;

/// <summary>The built executable, running in a window that fills a <see cref="VirtualDisplay"/>.</summary>
public sealed class RunningApp : IDisposable
{
    private readonly VirtualDisplay _display;

    /// <param name="executable">A copy of the app with another package, from <see cref="CopyTo"/>.</param>
    public RunningApp(
        VirtualDisplay display,
        string dataFolder,
        IEnumerable<string>? options = null,
        string? executable = null,
        params IEnumerable<(string Name, string? Value)> environment)
    {
        _display = display;
        Process = new ChildProcess(
            executable ?? Executable,
            ["--data-dir", dataFolder, "--verbose", "--size", $"{display.Width}x{display.Height}", .. options ?? []],
            [
                ("DISPLAY", display.Name), ("WAYLAND_DISPLAY", null), ("SDL_VIDEO_DRIVER", null),
                ("SDL_AUDIO_DRIVER", "dummy"), ("LC_ALL", "en_US.UTF-8"), ("LANGUAGE", "en"), .. environment,
            ]);
    }

    public static string Executable { get; } = Repository.PathOf("artifacts/app/orvane");

    public ChildProcess Process { get; }

    /// <summary>The lines of the log that report an error or an exception.</summary>
    public IEnumerable<string> Errors => Process.Lines
        .Where(line => line.Split(']')[0] is "[Error" or "[Exception" or "[Assert");

    private long WindowId =>
        long.Parse(_display.Command("search --sync --name ^Orvane$").Split('\n')[0], CultureInfo.InvariantCulture);

    /// <summary>Makes a copy of the app whose "base.apk" a test may change.</summary>
    /// <returns>The copy's executable.</returns>
    public static string CopyTo(string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var file in Directory.GetFiles(Path.GetDirectoryName(Executable)!))
        {
            File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        }

        return Path.Combine(folder, Path.GetFileName(Executable));
    }

    public int CountInLog(string text) => Process.Lines.Count(line => line.Contains(text, StringComparison.Ordinal));

    public void WaitForLog(string text, int times = 1) => WaitUntil(() => CountInLog(text) >= times, $"\"{text}\"");

    public Picture WaitForPicture(
        Func<Picture, bool> matches, [CallerArgumentExpression(nameof(matches))] string description = "")
    {
        Picture picture = null!;
        WaitUntil(() => matches(picture = _display.Capture()), description);
        return picture;
    }

    public Picture WaitForColor(Vector2 point, Color color) => WaitForPicture(
        picture => Picture.AreAlike(picture[(int)point.X, (int)point.Y], color), $"{(ByteColor)color} at {point}");

    /// <summary>Waits while the app lives. A failure shows the end of the log and leaves a screenshot.</summary>
    public void WaitUntil(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string description = "")
    {
        try
        {
            var holds = false;
            Patience.WaitUntil(() => (holds = condition()) || Process.HasExited, description);
            if (!holds)
            {
                var exitCode = Process.WaitForExit();
                Assert.True(condition(), $"The app has ended with exit code {exitCode} without {description}.");
            }
        }
        catch (Xunit.Sdk.XunitException failure)
        {
            var screenshot = Repository.PathOf($"artifacts/pictures/app-{Process.Id}.png");
            _display.Capture().Save(screenshot);
            Assert.Fail($"{failure.Message} See {screenshot}.\n{string.Join('\n', Process.Lines.TakeLast(60))}");
        }
    }

    /// <summary>
    /// Presses a key in the window, which gets the focus first: there is no window manager to give it.
    /// </summary>
    public void PressKey(string key)
    {
        _display.Command($"windowfocus --sync {WindowId}");
        _display.PressKey(key);
    }

    /// <summary>Resizes the window, whose top left corner stays.</summary>
    public void Resize(int width, int height) => _display.Command($"windowsize {WindowId} {width} {height}");

    /// <summary>Closes the window as its close button would.</summary>
    /// <returns>The exit code.</returns>
    public int Close()
    {
        _display.AskToClose(WindowId);
        return Process.WaitForExit();
    }

    public void Dispose() => Process.Dispose();
}
