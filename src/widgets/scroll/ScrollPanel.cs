using Platform.UI;

namespace Plemora.Orvane.ScrollPanel;

/// <summary>
/// A list that shows any number of entries with a handful of recycled items. Its own rectangle is the viewport;
/// controllers move the container inside it, and a selector says when an item is chosen.
/// </summary>
public sealed partial class ScrollPanel : UiComponent
{
    /// <summary>The scroll value to start at, in place of the one that the pivot gives.</summary>
    [NotStored]
    public float? initScrollVal;

    [Stored]
    private AnchoredRect? container;

    [Stored]
    private ScrollMode scrollMode;

    [Stored]
    private ScrollPivot scrollPivotMode;

    [Stored]
    private DataArrangeMode dataArrangeMode;

    [Stored]
    private bool isInfiniteScroll;

    [Stored]
    private bool doSnapPosition;

    [Stored]
    private float elasticRange = 0.2f;

    [Stored]
    private DataAsset? scrollDataSourceObject;

    /// <summary>The axis that a list scrolls along.</summary>
    public enum ScrollMode
    {
        Horizontal,
        Vertical,
    }

    /// <summary>The place in the viewport that a list starts at, snaps to and reads its current index at.</summary>
    public enum ScrollPivot
    {
        TopOrLeft,
        Center,
        BottomOrRight,
    }

    /// <summary>The order of the entries, from the top or the left.</summary>
    public enum DataArrangeMode
    {
        Ascend,
        Descend,
    }

    /// <summary>The units of a scroll value.</summary>
    public enum CoordType
    {
        /// <summary>Those of the container's anchored position.</summary>
        UI,

        World,
    }

    /// <summary>The rectangle that moves, with the items in it.</summary>
    public AnchoredRect Container =>
        container ?? throw new InvalidOperationException($"The scroll panel \"{Name}\" has no container.");

    public ScrollDataSourceBase? DataSource => scrollDataSourceObject as ScrollDataSourceBase;

    /// <summary>Decides which controller may move the list.</summary>
    public ScrollContrllerManager ScrollManager { get; set; } = new();

    /// <summary>The axis. Changing it takes the list back to its beginning.</summary>
    public ScrollMode ScrollModeValue
    {
        get => scrollMode;
        set
        {
            if (value != scrollMode)
            {
                // The anchors and the moving axis follow the mode, or the list would go on moving along the old axis.
                scrollMode = value;
                AnchorContainer();
                ForceUpdate();
            }
        }
    }

    public ScrollPivot ScrollPivotValue { get => scrollPivotMode; set => Rearrange(ref scrollPivotMode, value); }

    public DataArrangeMode DataArrangeModeValue
    {
        get => dataArrangeMode;
        set => Rearrange(ref dataArrangeMode, value);
    }

    /// <summary>Whether the entries repeat without end in both directions.</summary>
    public bool IsInfiniteScroll { get => isInfiniteScroll; set => isInfiniteScroll = value; }

    /// <summary>Whether a glide ends with an item at the pivot.</summary>
    public bool DoSnapPosition { get => doSnapPosition; set => doSnapPosition = value; }

    /// <summary>How far the list can be pulled beyond its ends, as a fraction of the viewport.</summary>
    public float ElasticRange { get => elasticRange; set => elasticRange = Scalar.Saturate(value); }

    public bool Elastic => elasticRange > 0;

    /// <summary>Whether each layout first forces the container back into the range.</summary>
    public bool HardLimitScrollRange { get; set; }

    /// <summary>The viewport's extent along the axis.</summary>
    public float ViewportSize { get; set; }

    /// <summary>An item's extent along the axis; 0 without a data source.</summary>
    public float ItemSize => DataSource?.itemSize ?? 0;

    internal int DataLength => DataSource?.DataLength ?? 0;

    private Vector2 Axis => scrollMode == ScrollMode.Vertical ? Vector2.UnitY : Vector2.UnitX;

    /// <summary>The sign of the scroll values that show later entries: 1 when vertical, -1 when horizontal.</summary>
    public int GetScrollDirectionFlag() => scrollMode == ScrollMode.Vertical ? 1 : -1;

    /// <summary>The part of a vector that lies along the axis.</summary>
    internal float Along(Vector2 vector) => scrollMode == ScrollMode.Vertical ? vector.Y : vector.X;

    /// <summary>Whether a pointer's way is more along the axis than across it. An exact diagonal is not.</summary>
    internal bool RunsAlongAxis(Vector2 way) => MathF.Abs(Along(way)) > MathF.Abs(Along(way.Perpendicular));

    protected override void OnCreate()
    {
        base.OnCreate();
        AnchorContainer();
    }

    protected override void OnStart()
    {
        foreach (var placeholder in Container.Transform.Children)
        {
            placeholder.Owner.Destroy();
        }

        _hasStarted = true;
        Measure();
        foreach (var controller in Owner.FindAllBelow<IScrollController>())
        {
            controller.SetScroll(this);
        }

        MoveContainerTo(initScrollVal ?? PivotScrollVal);
        UpdateItemPositions();
        StartSelecting();
    }

    private void AnchorContainer()
    {
        if (container is not null)
        {
            var start = scrollMode == ScrollMode.Vertical ? new Vector2(0.5f, 1) : new Vector2(0, 0.5f);
            container.MinAnchor = container.MaxAnchor = start;
            container.Position = Vector2.Zero;
        }
    }

    private void Rearrange<T>(ref T setting, T value)
        where T : struct, Enum
    {
        if (!setting.Equals(value))
        {
            setting = value;
            ForceUpdate();
        }
    }
}
