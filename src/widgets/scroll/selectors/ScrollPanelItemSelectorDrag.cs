using Platform.UI;

namespace Plemora.Orvane.ScrollPanel;

/// <summary>
/// Chooses an item when a drag begins on it across the axis, for lists that things are pulled out of.
/// </summary>
public sealed class ScrollPanelItemSelectorDrag : ScrollPanelItemSelectorBase,
    IPointerDownReceiver, IBeginDragReceiver, IDragReceiver, IEndDragReceiver
{
    private ScrollPanelItem? _item;
    private Vector2 _mouseDownPos;

    public void OnPointerDown(PointerEvent eventData)
    {
        _item = FindItemUnderPointer();
        _mouseDownPos = eventData.Position;
    }

    public void OnBeginDrag(PointerEvent eventData)
    {
        if (Panel is not null && !Panel.RunsAlongAxis(eventData.Position - _mouseDownPos))
        {
            Panel.FireSelectEvent(_item);
        }
    }

    // Only an object that receives drags is told when one begins.
    public void OnDrag(PointerEvent eventData)
    {
    }

    public void OnEndDrag(PointerEvent eventData) => _item = null;

    protected override void OnPause(bool paused) => _item = null;
}
