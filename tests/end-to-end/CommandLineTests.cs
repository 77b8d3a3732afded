/*
 * Runs the real executable as a child process and judges it from outside, by its exit code and the
 * lines it prints. Refusals go through AssertRefuses, which starts the app without a display,
 * while the tests that need a window give it a virtual one of 320 by 180. The temporary folder
 * holds the data folder and any altered copy of the app, and is disposed of with the test.
 */
using System.IO.Compression;

namespace Orvane.EndToEnd.Tests;

public sealed class CommandLineTests : IDisposable
{
    private readonly TemporaryFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// Options are split at spaces, so no value here may contain one. The "--data-dir" row relies
    /// on the later of two such options counting, since AssertRefuses passes its own first.
    /// "--debug" is valid, so that start gets as far as the missing display.
    /// </summary>
    [Theory]
    [InlineData("--colour", "Unknown option \"--colour\"")]
    [InlineData("--size", "--size needs a value")]
    [InlineData("--size 800by600", "--size needs WxH")]
    [InlineData("--package-server http://example.com/", "--package-server needs https")]
    [InlineData("--data-dir /dev/null/orvane", "cannot be used")]
    [InlineData("--debug", "no display")]
    public void What_keeps_the_app_from_starting_is_said_in_one_line(string options, string complaint) =>
        AssertRefuses(RunningApp.Executable, options.Split(' '), complaint);

    [Fact]
    public void A_missing_application_package_is_said_in_one_line()
    {
        // The package is deleted from a copy, so the build that the other tests run keeps its own.
        var executable = RunningApp.CopyTo(_temp.PathOf("app"));
        File.Delete(_temp.PathOf("app/base.apk"));

        AssertRefuses(executable, [], "base.apk");
    }

    [Fact]
    public void A_start_that_fails_in_the_first_frame_after_the_splash_ends_the_app()
    {
        var executable = RunningApp.CopyTo(_temp.PathOf("app"));
        // The block closes the archive before the app starts, because ZipArchive writes its
        // changes on disposal.
        using (var package = ZipFile.Open(_temp.PathOf("app/base.apk"), ZipArchiveMode.Update))
        {
            package.GetEntry("assets/resources/__Launch__.scene.json")!.Delete();
        }

        using var display = new VirtualDisplay(320, 180);
        using var app = new ChildProcess(
            executable,
            ["--data-dir", _temp.PathOf("data"), "--size", "320x180"],
            ("DISPLAY", display.Name),
            ("WAYLAND_DISPLAY", null),
            ("SDL_VIDEO_DRIVER", null),
            ("SDL_AUDIO_DRIVER", "dummy"));

        Assert.NotEqual(0, app.WaitForExit());
        Assert.Contains(app.Lines, line => line.Contains("__Launch__", StringComparison.Ordinal));
    }

    [Fact]
    public void Help_needs_no_display() =>
        Assert.StartsWith("usage: orvane", ChildProcess.Run(RunningApp.Executable, ["--help"], ("DISPLAY", null)));

    [Fact]
    public void Unless_asked_for_more_the_terminal_shows_only_failures_and_a_repeated_one_once()
    {
        using var display = new VirtualDisplay(320, 180);
        using var server = new LoopbackServer();
        server.On("/MatrixPackage/GetMaterialsPackageData", exchange => exchange.SendHead(503, "Content-Length: 0"));
        using var app = new ChildProcess(
            RunningApp.Executable,
            ["--data-dir", _temp.PathOf("data"), "--size", "320x180", "--package-server", server.Url("")],
            ("DISPLAY", display.Name),
            ("WAYLAND_DISPLAY", null),
            ("SDL_VIDEO_DRIVER", null),
            ("SDL_AUDIO_DRIVER", "dummy"));

        // A third request means that two tries have already failed, so a message printed for each
        // failure would appear twice and break Assert.Single below.
        Patience.WaitUntil(() => server.Requests.Count >= 3, "the third try for the catalogue");
        app.Signal("TERM");

        Assert.Equal(0, app.WaitForExit());
        Assert.DoesNotContain(app.Lines, line => line.StartsWith("[Log]", StringComparison.Ordinal));
        Assert.Single(app.Lines, line => line.Contains("status: 999", StringComparison.Ordinal));
    }

    private void AssertRefuses(string executable, string[] options, string complaint)
    {
        using var app = new ChildProcess(
            executable,
            ["--data-dir", _temp.PathOf("data"), .. options],
            ("DISPLAY", null),
            ("WAYLAND_DISPLAY", null),
            ("SDL_VIDEO_DRIVER", null));

        // Assert.Single returns the only line, so a second line of output fails the test even if
        // the complaint is among them.
        Assert.NotEqual(0, app.WaitForExit());
        Assert.Contains(complaint, Assert.Single(app.Lines), StringComparison.Ordinal);
    }
}
