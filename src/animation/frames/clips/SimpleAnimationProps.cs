namespace Plemora.Orvane.SimpleAnim;

/// <summary>What a track of a clip animates.</summary>
public enum SimpleAnimationProps
{
    Position,

    /// <summary>Euler angles in degrees.</summary>
    Rotation,
    Scale,
    Alpha,
}
