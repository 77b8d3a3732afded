using System.Globalization;
using System.Text.RegularExpressions;

namespace Orvane.EndToEnd.Tests;

/// <summary>A window that puts on the display only the boxes that a frame changed.</summary>
public sealed partial class PresentingTests
{
    private const int Width = 320;
    private const int Height = 180;
    private const int Side = 20;

    // Through EGL the window takes whole swaps, and must not mistake an entry point of the other library for one.
    [Theory]
    [InlineData(null)]
    [InlineData("1")]
    public void The_display_follows_a_moving_square_frame_by_frame_and_keeps_no_trail(string? forcesEgl)
    {
        using var display = new VirtualDisplay(Width, Height);
        using var data = new TemporaryFolder();
        using var program = StartStepped(display, data, ("SDL_VIDEO_FORCE_EGL", forcesEgl));

        // Stepped, the whole window is drawn and shown once in sixty frames, past the first: these come between, where
        // only the boxes that a frame changed go out. The square moves right all the while, so its right edge at a
        // frame's place is that frame on the display, and nothing of the frames before may be left beside it.
        var frames = new SteppedFrames(program);
        for (var frame = 0; frame < 20; frame++)
        {
            var left = frames.Release().Left;
            Picture picture = null!;
            Patience.WaitUntil(
                () => (int)(picture = display.Capture()).AreaOf(Color.White).Max.X == left + Side,
                $"the square at {left}");
            Assert.Equal(Side * Side, picture.Count(Color.White));
            Assert.Equal((Width * Height) - (Side * Side), picture.Count(Color.Black));
        }
    }

    // The box that a frame shows may lie outside the smaller picture that the driver holds once the window has shrunk
    // under it; the server refuses that box, which must cost no more than a frame.
    [Fact]
    public void A_window_shrunk_and_grown_over_and_over_while_it_shows_boxes_goes_on()
    {
        using var display = new VirtualDisplay(Width, Height);
        using var data = new TemporaryFolder();
        using var program = StartMovingWindow(display, data);
        var window = display.Command("search --sync --name ^Moving$").Split('\n')[0];
        for (var resize = 0; resize < 200 && !program.HasExited; resize++)
        {
            display.Command($"windowsize {window} {Width} {(resize % 2 == 0 ? Side : Height)}");
            Thread.Sleep(resize % 7);
        }

        Assert.False(program.HasExited, "The window ended while it was resized.");
        Patience.WaitUntil(() => LeftOfSquare(display.Capture()) >= 0, "the square after the last resize");
    }

    // The driver learns of a window's new size only at a swap, while the kept back buffer is never swapped: the first
    // frame at the new size must not go out at the old one, which would show its square where the window's top was.
    [Fact]
    public void The_first_frame_after_the_window_grows_is_shown_at_the_new_size()
    {
        using var display = new VirtualDisplay(Width, 4 * Height);
        using var data = new TemporaryFolder();
        using var program = StartStepped(display, data);

        // Past the first frames, which swap and so let the driver learn the size anyway.
        var frames = new SteppedFrames(program);
        var shown = frames.Release();
        for (var frame = 1; frame < 4; frame++)
        {
            shown = frames.Release();
        }

        var before = SquareOnceShown(display, shown.Left);
        var window = display.Command("search --sync --name ^Moving$").Split('\n')[0];
        display.Command($"windowsize {window} {Width} {2 * Height}");
        while (shown.Size != $"{Width}x{2 * Height}")
        {
            shown = frames.Release();
        }

        // The window keeps its top, and the square its height over the window's bottom.
        var after = SquareOnceShown(display, shown.Left);
        Assert.True(after == before - Height, $"The first frame at the new size went out at the old one: {after}.");
    }

    private static ChildProcess StartMovingWindow(VirtualDisplay display, TemporaryFolder data)
    {
        var program = new ChildProcess(
            Repository.ProgramOf("Orvane.MovingWindow"), [data.Root, Repository.PathOf("content/resources")],
            ("DISPLAY", display.Name), ("WAYLAND_DISPLAY", null), ("SDL_VIDEO_DRIVER", null));
        Patience.WaitUntil(() => LeftOfSquare(display.Capture()) >= 0, "the square");
        return program;
    }

    private static ChildProcess StartStepped(
        VirtualDisplay display, TemporaryFolder data, params (string Name, string? Value)[] environment) =>
        new(
            Repository.ProgramOf("Orvane.MovingWindow"), [data.Root, Repository.PathOf("content/resources"), "stepped"],
            takesInput: true,
            [("DISPLAY", display.Name), ("WAYLAND_DISPLAY", null), ("SDL_VIDEO_DRIVER", null), .. environment]);

    private static int LeftOfSquare(Picture picture)
    {
        for (var x = 0; x < picture.Width; x++)
        {
            if (Picture.AreAlike(picture[x, Height / 2], Color.White))
            {
                return x;
            }
        }

        return -1;
    }

    // What a stepped program shows cannot go on past the frame before the one that it has printed last, so waiting for
    // the square at that frame's left is waiting for the server, never a race with the next frame.
    private static int SquareOnceShown(VirtualDisplay display, int left)
    {
        Rect square = default;
        Patience.WaitUntil(
            () => (square = display.Capture().AreaOf(Color.White)).Width > 0
                && (int)square.Min.X == left,
            $"the square at {left}");
        return (int)square.Min.Y;
    }

    /// <summary>The frames of a stepped moving window, which each print their size and the square's left.</summary>
    private sealed partial class SteppedFrames
    {
        private readonly ChildProcess _program;
        private int _printed;

        /// <summary>Waits for the first frame to print.</summary>
        public SteppedFrames(ChildProcess program)
        {
            _program = program;
            WaitForPrinted(1);
        }

        /// <summary>Lets the frame that waits go, and waits for the next one to print and so to wait in turn.</summary>
        /// <returns>The size and left of the frame let go, which has been shown by then.</returns>
        public (string Size, int Left) Release()
        {
            var released = Printed()[_printed - 1];
            _program.Tell("");
            WaitForPrinted(_printed + 1);
            return (released.Groups[1].Value, int.Parse(released.Groups[2].Value, CultureInfo.InvariantCulture));
        }

        [GeneratedRegex(@"^(\d+x\d+) (\d+)$")]
        private static partial Regex FrameLine();

        private List<Match> Printed() =>
            [.. _program.Lines.Select(line => FrameLine().Match(line)).Where(match => match.Success)];

        private void WaitForPrinted(int count)
        {
            Patience.WaitUntil(() => Printed().Count >= count || _program.HasExited, "a frame");
            Assert.False(_program.HasExited, string.Join('\n', _program.Lines));
            _printed = count;
        }
    }
}
