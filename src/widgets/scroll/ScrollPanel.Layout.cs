namespace Plemora.Orvane.ScrollPanel;

public sealed partial class ScrollPanel
{
    private readonly List<ScrollPanelItem> _items = [];
    private bool _hasStarted;
    private Dimensions _lastDimensions;
    private Vector2 _lastPosition;

    private Dimensions CurrentDimensions => new(Along(Rect.Area.Size), ItemSize, DataLength);

    /// <summary>Measures the list again and binds its items anew. Before the start there is nothing to do.</summary>
    public void ForceUpdate()
    {
        if (_hasStarted)
        {
            Measure();
            UpdateItemPositions();
        }
    }

    protected override void OnLateFrame()
    {
        if (!_hasStarted)
        {
            return;
        }

        if (CurrentDimensions != _lastDimensions)
        {
            ForceUpdate();
        }
        else if (Container.Position != _lastPosition)
        {
            UpdateItemPositions();
        }
    }

    private static int Wrap(int slot, int length) => length == 0 ? slot : ((slot % length) + length) % length;

    private void Measure()
    {
        _lastDimensions = CurrentDimensions;
        ViewportSize = _lastDimensions.ViewportSize;
        _endScrollVal = ((ItemSize * _lastDimensions.DataLength) - ViewportSize) * GetScrollDirectionFlag();
        FillPool();
    }

    // Scrolling never needs more items. Only a larger viewport or a smaller item does, as after a resize of the window.
    private void FillPool()
    {
        var template = DataSource?.templatePrefab;
        if (!template.Exists() || ItemSize <= 0)
        {
            return;
        }

        var needed = Scalar.RoundUp(ViewportSize / ItemSize) + 1;
        while (_items.Count < needed)
        {
            var item = template.Copy(Container.Transform);
            item.Name = $"ScrollItem{_items.Count}";
            _items.Add(item.GetOrAdd<ScrollPanelItem>());
        }
    }

    private void UpdateItemPositions()
    {
        if (HardLimitScrollRange)
        {
            MoveContainerTo(KeepInRange(CurrentScrollVal));
        }

        _lastPosition = Container.Position;
        if (DataSource is not { itemSize: > 0 } source)
        {
            return;
        }

        var first = Scalar.RoundDown(CurrentScrollVal * GetScrollDirectionFlag() / source.itemSize);
        var length = source.DataLength;
        for (var i = 0; i < _items.Count; i++)
        {
            Place(_items[i], first + i, source, length);
        }
    }

    // Slots are numbered from the one at the container's origin, downward or rightward.
    private void Place(ScrollPanelItem item, int slot, ScrollDataSourceBase source, int length)
    {
        var index = Wrap(slot, length);
        item.DataIndex = dataArrangeMode == DataArrangeMode.Descend ? length - 1 - index : index;
        item.Rect.Position = (slot + 0.5f) * source.itemSize * -GetScrollDirectionFlag() * Axis;

        // An empty infinite list shows nothing: there is no entry for its slots to repeat.
        var hasEntry = length > 0 && (isInfiniteScroll || slot == index);
        if (hasEntry)
        {
            source.SetData(item.Owner, item.DataIndex);
        }

        item.Owner.IsActive = hasEntry;
    }

    private readonly record struct Dimensions(float ViewportSize, float ItemSize, int DataLength);
}
