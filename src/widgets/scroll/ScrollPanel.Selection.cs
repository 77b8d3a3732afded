namespace Plemora.Orvane.ScrollPanel;

public sealed partial class ScrollPanel
{
    [Stored]
    private ItemSelectionMode itemSelectionMode;

    private bool _customItemSelectionModeSet;

    public event Action<ScrollPanelItem>? OnItemSelect;

    /// <summary>What a pointer does to choose an item.</summary>
    public enum ItemSelectionMode
    {
        Click,

        /// <summary>It drags the item across the axis.</summary>
        Drag,

        /// <summary>Whatever the selector given to <see cref="ChangeItemSelectionMode{T}"/> says.</summary>
        Custom,
    }

    /// <summary>The mode that the panel starts with; setting it later does not swap the selector.</summary>
    public ItemSelectionMode ItemSelectionModeValue { get => itemSelectionMode; set => itemSelectionMode = value; }

    public void FireSelectEvent(ScrollPanelItem? item)
    {
        if (item.Exists())
        {
            OnItemSelect?.Invoke(item);
        }
    }

    /// <summary>Swaps between the click and the drag selector.</summary>
    /// <exception cref="InvalidOperationException">The mode is <see cref="ItemSelectionMode.Custom"/>.</exception>
    public void ChangeItemSelectionMode(ItemSelectionMode mode)
    {
        switch (mode)
        {
            case ItemSelectionMode.Click:
                SwapSelector<ScrollPanelItemSelectorDrag, ScrollPanelItemSelectorClick>();
                break;
            case ItemSelectionMode.Drag:
                SwapSelector<ScrollPanelItemSelectorClick, ScrollPanelItemSelectorDrag>();
                break;
            default:
                throw new InvalidOperationException("不能单独设置Custom模式，应当调用ChangeItemSelectionMode<T>()方法！");
        }
    }

    /// <summary>Replaces the selector, whatever its kind, with a new one.</summary>
    public void ChangeItemSelectionMode<T>()
        where T : ScrollPanelItemSelectorBase, new()
    {
        FindSelector<ScrollPanelItemSelectorBase>()?.Detach();
        var selector = Owner.Add<T>();
        itemSelectionMode = selector switch
        {
            ScrollPanelItemSelectorClick => ItemSelectionMode.Click,
            ScrollPanelItemSelectorDrag => ItemSelectionMode.Drag,
            _ => ItemSelectionMode.Custom,
        };
        _customItemSelectionModeSet = itemSelectionMode == ItemSelectionMode.Custom;
        selector.SetScroll(this);
    }

    private void StartSelecting()
    {
        if (itemSelectionMode != ItemSelectionMode.Custom)
        {
            ChangeItemSelectionMode(itemSelectionMode);
        }
        else if (!_customItemSelectionModeSet)
        {
            throw new InvalidOperationException(
                "不能单独设置ItemSelectionMode为Custom模式，应当在代码中手动调用ChangeItemSelectionMode<T>()方法改变为Custom模式！");
        }
    }

    private void SwapSelector<TOld, TNew>()
        where TOld : ScrollPanelItemSelectorBase
        where TNew : ScrollPanelItemSelectorBase, new()
    {
        FindSelector<TOld>()?.Detach();
        (FindSelector<TNew>() ?? Owner.Add<TNew>()).SetScroll(this);
    }

    // A detached selector stays on the object until the frame ends.
    private T? FindSelector<T>()
        where T : ScrollPanelItemSelectorBase => Owner.GetAll<T>().Find(selector => !selector.IsAwaitingDestruction);
}
