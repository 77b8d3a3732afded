namespace Platform.UI;

/// <summary>Lets drags and the wheel move a tall child, which is anchored to its top edge, up and down.</summary>
public sealed class ScrollArea : UiComponent, IDragReceiver, IScrollReceiver
{
    private const float UnitsPerNotch = 60;

    public AnchoredRect Content = null!;

    /// <summary>How much of the content lies above the top edge.</summary>
    public float Offset
    {
        get => Content.Position.Y;
        set => Content.Position = new(0, Math.Clamp(value, 0, Math.Max(0, Content.Area.Height - Rect.Area.Height)));
    }

    public void OnDrag(PointerEvent eventData)
    {
        if (Rect.TryScreenToLocal(eventData.Position, eventData.Camera, out var now)
            && Rect.TryScreenToLocal(eventData.Position - eventData.Delta, eventData.Camera, out var before))
        {
            ScrollBy(now.Y - before.Y);
        }
    }

    public void OnScroll(PointerEvent eventData) => ScrollBy(-eventData.Wheel.Y * UnitsPerNotch);

    // Content that has shrunk must not stay scrolled out of sight.
    protected override void OnLateFrame() => ScrollBy(0);

    private void ScrollBy(float distance) => Offset += distance;
}
