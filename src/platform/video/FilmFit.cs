namespace Platform.Video;

/// <summary>How large a film is shown. It always keeps its proportions, and is centred.</summary>
public enum FilmFit
{
    /// <summary>As high as the surface.</summary>
    Height,

    /// <summary>As wide as the surface.</summary>
    Width,

    /// <summary>Just large enough to leave nothing of the surface free.</summary>
    Cover,
}
