namespace Platform.Video;

/// <summary>Where a film is shown.</summary>
public enum FilmSurface
{
    /// <summary>Behind everything else that the player's camera draws.</summary>
    FarPlane,

    /// <summary>In front of everything else that the player's camera draws.</summary>
    NearPlane,

    /// <summary>In the player's texture, on black.</summary>
    Texture,
}
