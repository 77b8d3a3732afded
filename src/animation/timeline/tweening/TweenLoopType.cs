namespace Plemora.Orvane.Timeline;

/// <summary>How a clip runs through each of its cycles.</summary>
public enum TweenLoopType
{
    /// <summary>From the start to the end.</summary>
    Repeat,

    /// <summary>From the end to the start.</summary>
    Reverse,

    /// <summary>There in one cycle, and back in the next.</summary>
    PingPong,
}
