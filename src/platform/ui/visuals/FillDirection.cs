namespace Platform.UI;

/// <summary>The way an image grows as its fill goes from 0 to 1. The round ways start at twelve o'clock.</summary>
public enum FillDirection
{
    Right,
    Left,
    Up,
    Down,
    Clockwise,
    Counterclockwise,
}
