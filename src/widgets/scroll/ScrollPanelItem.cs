using Platform.UI;

namespace Plemora.Orvane.ScrollPanel;

/// <summary>Marks one of a panel's recycled items.</summary>
public sealed class ScrollPanelItem : UiComponent
{
    /// <summary>The index of the entry that the item shows now.</summary>
    public int DataIndex { get; set; }
}
