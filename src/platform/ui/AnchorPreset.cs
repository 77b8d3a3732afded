namespace Platform.UI;

/// <summary>The usual ways to anchor a rectangle: to one point of its parent, along one edge, or all over.</summary>
public enum AnchorPreset
{
    /// <summary>The anchors are given one by one.</summary>
    Custom = -1,
    TopLeft = Alignment.TopLeft,
    Top = Alignment.Top,
    TopRight = Alignment.TopRight,
    Left = Alignment.Left,
    Center = Alignment.Center,
    Right = Alignment.Right,
    BottomLeft = Alignment.BottomLeft,
    Bottom = Alignment.Bottom,
    BottomRight = Alignment.BottomRight,
    TopEdge,
    BottomEdge,
    LeftEdge,
    RightEdge,
    Stretch,
}
