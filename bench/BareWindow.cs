using Orvane.Testing;

namespace Orvane.Bench;

/// <summary>The yardstick program of the window benchmarks: a window that shows a picture, and nothing else.</summary>
internal static class BareWindow
{
    /// <summary>Starts it on the display, with its scratch files in the folder.</summary>
    public static ChildProcess Start(VirtualDisplay display, string folder) => new(
        Repository.ProgramOf("Orvane.BareWindow"),
        [folder, Repository.PathOf("content/resources")],
        ("DISPLAY", display.Name),
        ("WAYLAND_DISPLAY", null),
        ("SDL_VIDEO_DRIVER", null));
}
