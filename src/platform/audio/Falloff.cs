namespace Platform.Audio;

/// <summary>How a spatial sound grows quieter between its near and its far distance.</summary>
public enum Falloff
{
    /// <summary>Half as loud at twice the distance.</summary>
    Logarithmic,

    /// <summary>Evenly, down to silence at the far distance.</summary>
    Linear,

    /// <summary>By <see cref="SoundSource.FalloffCurve"/>.</summary>
    Custom,
}
