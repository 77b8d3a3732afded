namespace Platform.Rendering;

/// <summary>
/// Where something comes in a camera's picture: the opaque before the transparent, then by sorting order, then by
/// queue, then by depth (the opaque from near to far, the transparent from far to near).
/// </summary>
public readonly record struct DrawOrder(int Queue, int SortingOrder, float Depth)
{
    private bool IsTransparent => Queue > RenderQueue.LastOpaque;

    internal static int Compare(in DrawOrder a, in DrawOrder b)
    {
        var order = (a.IsTransparent, a.SortingOrder, a.Queue).CompareTo((b.IsTransparent, b.SortingOrder, b.Queue));
        return order != 0 ? order : a.IsTransparent ? b.Depth.CompareTo(a.Depth) : a.Depth.CompareTo(b.Depth);
    }
}
