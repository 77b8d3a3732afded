using System.Diagnostics;

namespace Orvane.EndToEnd.Tests;

/// <summary>A window that puts on the display only the boxes that a frame changed.</summary>
public sealed class PresentingTests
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
        using var program = new ChildProcess(
            Repository.ProgramOf("Orvane.MovingWindow"), [data.Root, Repository.PathOf("content/resources")],
            ("DISPLAY", display.Name), ("WAYLAND_DISPLAY", null), ("SDL_VIDEO_DRIVER", null),
            ("SDL_VIDEO_FORCE_EGL", forcesEgl));
        Patience.WaitUntil(() => LeftOfSquare(display.Capture()) >= 0, "the square");

        // Every second the whole window is drawn and shown, which would hide a window that shows no frame between.
        var places = new HashSet<int>();
        var started = Stopwatch.GetTimestamp();
        while (places.Count < 10)
        {
            var picture = display.Capture();
            Assert.Equal(Side * Side, picture.Count(Color.White));
            Assert.Equal((Width * Height) - (Side * Side), picture.Count(Color.Black));
            places.Add(LeftOfSquare(picture));
            Assert.True(Stopwatch.GetElapsedTime(started) < TimeSpan.FromSeconds(1), $"{places.Count} places seen");
        }
    }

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
}
