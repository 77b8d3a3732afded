using System.Diagnostics;
using static SDL.SDL3;

namespace Platform;

/// <summary>Spaces frames evenly at a frame rate and measures how long each one really took.</summary>
internal sealed class FramePacer
{
    // After a stall the world takes one moderate step instead of a leap.
    private const float LongestFrame = 0.25f;

    private readonly Stopwatch _watch = Stopwatch.StartNew();
    private TimeSpan _lastFrame;

    // Long past at first, so that the first picture waits for nothing.
    private TimeSpan _due = TimeSpan.MinValue;

    /// <summary>
    /// Waits until the next frame is due and returns the seconds since the last one began. The first frame is due at
    /// once; each later one a period of the given rate after the one before.
    /// </summary>
    public float WaitForFrame(int frameRate)
    {
        _due += TimeSpan.FromSeconds(1.0 / frameRate);
        var now = _watch.Elapsed;
        if (_due > now)
        {
            SDL_DelayNS((ulong)(_due - now).TotalNanoseconds);
            now = _watch.Elapsed;
        }
        else
        {
            // Lost time is not made up for with a burst of frames.
            _due = now;
        }

        var seconds = (float)(now - _lastFrame).TotalSeconds;
        _lastFrame = now;
        return Math.Min(seconds, LongestFrame);
    }

    /// <summary>Leaves the time since the last frame out of the next one.</summary>
    public void SkipElapsed() => _lastFrame = _due = _watch.Elapsed;
}
