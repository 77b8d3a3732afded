namespace Plemora.Orvane.Gestures;

/// <summary>What keeps a dragged object within bounds.</summary>
public enum LimitType
{
    Null,

    /// <summary>Margins from the edges of the screen.</summary>
    Screen,

    /// <summary>The part of the screen that a box collider covers.</summary>
    Area,
}
