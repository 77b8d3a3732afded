/*
 * Remembers the item under the pointer at the press and reports it to the panel at the release, if
 * both points lie close together.
 */
using Platform.UI;
using Plemora.Orvane.ScreenAdapters;

namespace Plemora.Orvane.ScrollPanel;

/// <summary>Chooses an item on a tap that hardly moves.</summary>
public sealed class ScrollPanelItemSelectorClick : ScrollPanelItemSelectorBase, IPointerDownReceiver, IPointerUpReceiver
{
    private const float DesignTolerance = 5;

    /// <summary>
    /// Grows with the screen, so one twice as wide as the design allows 10 pixels.
    /// </summary>
    private readonly float _tolerance = Screen.Width * DesignTolerance / DesignResolution.WideWidth;
    private ScrollPanelItem? _item;
    private Vector2 _lastPos;

    public void OnPointerDown(PointerEvent eventData)
    {
        _item = FindItemUnderPointer();
        _lastPos = eventData.Position;
    }

    public void OnPointerUp(PointerEvent eventData)
    {
        var item = _item;
        _item = null;
        if (Vector2.Distance(eventData.Position, _lastPos) <= _tolerance)
        {
            // The item is null when the press met none or a pause came in between.
            Panel?.FireSelectEvent(item);
        }
    }

    protected override void OnPause(bool paused) => _item = null;
}
