namespace Hovik.Cobrin;

/// <summary>A frame loop, interval, timeout or check on a node of the timer tree.</summary>
public interface ITimeHandler
{
    /// <summary>The owner.</summary>
    object? RefObj { get; }

    /// <summary>The phase of the frame in which the handler runs.</summary>
    OskelTime.OperateType Mode { get; }

    /// <summary>Whether the handler leaves its node at the next tick.</summary>
    bool Complete { get; }

    bool IsRunning { get; }

    /// <summary>Advances the handler by <paramref name="t"/> seconds of its node's time.</summary>
    void Handle(float t);

    /// <summary>Starts the handler, or resumes it.</summary>
    void Start();

    /// <summary>Pauses the handler, and also rewinds an interval and cancels a timeout or check.</summary>
    void Stop();

    void Pause();

    /// <summary>Ends the handler for good.</summary>
    void Dispose();
}
