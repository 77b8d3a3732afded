namespace Plemora.Orvane.ScrollPanel;

public sealed partial class ScrollPanel
{
    // The scroll value at which the last entry meets the viewport's far edge. The first meets the near edge at 0.
    private float _endScrollVal;

    /// <summary>The container's anchored position along the axis.</summary>
    public float CurrentScrollVal => ScrollHelper.GetScrollValFromVector2(Container.Position);

    /// <summary>The lower end of the range; 0 for an infinite list.</summary>
    public float MinScrollVal => isInfiniteScroll ? 0 : GetMinScrollVal(includeOtherFactors: false);

    /// <summary>The upper end of the range; 0 for an infinite list.</summary>
    public float MaxScrollVal => isInfiniteScroll ? 0 : GetMaxScrollVal(includeOtherFactors: false);

    /// <summary>The data index of the item at the pivot.</summary>
    public int ItemIndex
    {
        get
        {
            if (ItemSize <= 0)
            {
                return 0;
            }

            var length = DataLength;
            var direction = GetScrollDirectionFlag();
            var order = dataArrangeMode == DataArrangeMode.Descend ? -1 : 1;
            var overhang = (ItemSize * length) - ViewportSize;
            var (pivotOffset, indexAtPivot) = scrollPivotMode switch
            {
                ScrollPivot.TopOrLeft => (0, order < 0 ? length - 1 : 0),
                ScrollPivot.Center => (overhang / 2, length / 2),
                _ => (overhang, order < 0 ? length : length - 1),
            };
            var edge = (pivotOffset - (order * ItemSize / 2)) * direction;
            var items = (CurrentScrollVal - edge) * order * direction / ItemSize;
            return Wrap(Scalar.RoundDown(items + indexAtPivot), length);
        }
    }

    private float ElasticBand => Elastic ? elasticRange * ViewportSize : 0;

    private float PivotScrollVal => scrollPivotMode switch
    {
        ScrollPivot.TopOrLeft => 0,
        ScrollPivot.Center => _endScrollVal / 2,
        _ => _endScrollVal,
    };

    // How far the snap positions are from the multiples of the item size. The far pivot's offset takes the axis's sign,
    // as the end value does: unsigned, a horizontal list would snap a partial item away from its last entry.
    private float SnapOffset => scrollPivotMode switch
    {
        ScrollPivot.TopOrLeft => 0,
        ScrollPivot.Center => _endScrollVal / 2 % ItemSize,
        _ => (ItemSize - (ViewportSize % ItemSize)) * GetScrollDirectionFlag(),
    };

    /// <param name="includeOtherFactors">Whether to include the band that the list can be pulled into.</param>
    public float GetMinScrollVal(bool includeOtherFactors) =>
        MathF.Min(0, _endScrollVal) - (includeOtherFactors ? ElasticBand : 0);

    /// <inheritdoc cref="GetMinScrollVal"/>
    public float GetMaxScrollVal(bool includeOtherFactors) =>
        MathF.Max(0, _endScrollVal) + (includeOtherFactors ? ElasticBand : 0);

    public float GetScrollValue(CoordType type = CoordType.UI) =>
        Along(type == CoordType.World ? Container.Transform.Position.XY : Container.Position);

    /// <summary>Scrolls to a value, if the controller is in charge.</summary>
    public void SetScrollValue(IScrollController controller, float val, CoordType type = CoordType.UI)
    {
        if (ScrollManager.IsInCharge(controller))
        {
            MoveContainerTo(ToUIValue(val, type));
        }
    }

    /// <summary>Scrolls by a distance, if the controller is in charge.</summary>
    public void MoveScrollValue(IScrollController controller, float val, CoordType type = CoordType.UI) =>
        SetScrollValue(controller, GetScrollValue() + ToUIValue(val, type));

    /// <summary>The nearest value at which an item is at the pivot. A value beyond an end is left as it is.</summary>
    public float GetSnappedUIValue(float originVal)
    {
        if (ItemSize <= 0 || (!isInfiniteScroll && (originVal < MinScrollVal || originVal > MaxScrollVal)))
        {
            return originVal;
        }

        var guess = (MathF.Round(originVal / ItemSize) * ItemSize) + SnapOffset;
        var nearest = guess;
        foreach (var candidate in (ReadOnlySpan<float>)[guess - ItemSize, guess + ItemSize])
        {
            if (MathF.Abs(candidate - originVal) < MathF.Abs(nearest - originVal))
            {
                nearest = candidate;
            }
        }

        return nearest;
    }

    /// <summary>Converts a distance by the container's horizontal scale, whichever the axis.</summary>
    public float ConvertWorld2UIValue(float value) => ConvertWorld2UIValue(new Vector3(value, 0, 0)).X;

    /// <inheritdoc cref="ConvertWorld2UIValue(float)"/>
    public float ConvertUI2WorldValue(float value) => ConvertUI2WorldValue(new Vector2(value, 0)).X;

    public Vector2 ConvertWorld2UIValue(Vector3 offset) => Container.Transform.OffsetToLocal(offset).XY;

    public Vector3 ConvertUI2WorldValue(Vector2 offset) => Container.Transform.OffsetToWorld(offset.WithZ(0));

    internal float ToUIValue(float distance, CoordType type) =>
        type == CoordType.World ? ConvertWorld2UIValue(distance) : distance;

    /// <summary>The nearest value in the range, with or without the elastic band; any, for an infinite list.</summary>
    internal float KeepInRange(float value, bool includeBand = false) =>
        isInfiniteScroll ? value : Scalar.Limit(value, GetMinScrollVal(includeBand), GetMaxScrollVal(includeBand));

    private void MoveContainerTo(float value) => Container.Position = value * Axis;
}
