namespace Platform.Rendering;

/// <summary>What a camera wipes before it draws.</summary>
public enum CameraClear
{
    /// <summary>Everything: the picture starts as the background colour.</summary>
    Color,

    /// <summary>Only depth: the camera draws over the cameras before it.</summary>
    Depth,

    Nothing,
}
