namespace Platform.Timelines;

/// <summary>What a director does at the end of its timeline.</summary>
public enum TimelineEnd
{
    Stop,

    /// <summary>Go on applying the last moment.</summary>
    Hold,
    Loop,
}
