namespace Platform.Timelines;

/// <summary>When a marker fires, besides every time that the play head passes it.</summary>
[Flags]
public enum MarkerOptions
{
    None = 0,

    /// <summary>Also in a preview, while the application is not playing.</summary>
    InPreview = 1,

    /// <summary>Also when a playback starts past it.</summary>
    CatchesUp = 2,

    /// <summary>No more than once in a playback.</summary>
    Once = 4,
}
