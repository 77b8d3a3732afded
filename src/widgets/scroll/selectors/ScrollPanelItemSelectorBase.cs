using Platform.Physics;

namespace Plemora.Orvane.ScrollPanel;

/// <summary>On a panel's object, decides which pointer action chooses an item.</summary>
public class ScrollPanelItemSelectorBase : Component
{
    /// <summary>None before the selector is attached, and after it has been replaced.</summary>
    protected ScrollPanel? Panel { get; private set; }

    public void SetScroll(ScrollPanel scroll) => Panel = scroll;

    internal void Detach()
    {
        Panel = null;
        Destroy();
    }

    /// <summary>The frontmost item under the pointer, even if something else covers it.</summary>
    protected static ScrollPanelItem? FindItemUnderPointer() => UniversalRaycaster.Cast(Rays.UsualLayers)
        .Select(hit => hit.Target.FindAbove<ScrollPanelItem>())
        .FirstOrDefault(item => item is not null);
}
