namespace Plemora.Orvane.Product;

/// <summary>Where on the screen a banner goes. The shell gets the number.</summary>
public enum ADPosition
{
    NONE,
    TOP_LEFT,
    TOP_CENTER,
    TOP_RIGHT,
    BOTTOM_LEFT,
    BOTTOM_CENTER,
    BOTTOM_RIGHT,
}
