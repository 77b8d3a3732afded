namespace Platform.UI;

/// <summary>A step with the arrow keys.</summary>
public sealed class MoveEvent : UiEvent
{
    /// <summary>Each component is -1, 0 or 1; y is up.</summary>
    public Vector2 Direction { get; set; }
}
