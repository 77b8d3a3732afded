namespace Platform;

/// <summary>
/// What a touch did in this frame. Each touch is seen as begun in one frame and as over in a later one.
/// </summary>
public enum TouchStage
{
    Began,
    Moved,
    Stationary,
    Ended,
    Cancelled,
}
