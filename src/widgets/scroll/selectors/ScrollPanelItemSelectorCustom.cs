namespace Plemora.Orvane.ScrollPanel;

/// <summary>The base of the selectors that content writes itself.</summary>
public class ScrollPanelItemSelectorCustom : ScrollPanelItemSelectorBase
{
    /// <summary>Has the panel report an item as chosen.</summary>
    public void FireSelectEvent(ScrollPanelItem? item) => Panel?.FireSelectEvent(item);
}
