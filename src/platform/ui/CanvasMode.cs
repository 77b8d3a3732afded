namespace Platform.UI;

/// <summary>Where a canvas is drawn.</summary>
public enum CanvasMode
{
    /// <summary>Over everything that the cameras draw. World coordinates are screen pixels.</summary>
    Overlay,

    /// <summary>In front of a camera, filling its view.</summary>
    Camera,

    /// <summary>Wherever its transform puts it, like any other object.</summary>
    World,
}
