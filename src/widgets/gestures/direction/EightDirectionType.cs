namespace Plemora.Orvane.Gestures;

/// <summary>
/// An eighth of the compass: first the main direction, then the side it leans to (上 up, 下 down, 左 left, 右 right).
/// </summary>
public enum EightDirectionType
{
    Null,
    上左,
    上右,
    下左,
    下右,
    左上,
    左下,
    右上,
    右下,
}
