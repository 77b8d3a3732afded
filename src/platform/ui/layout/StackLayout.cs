/*
 * Enabled layouts register in a static list, and `ArrangeAll` starts only at those that no enabled
 * parent layout will reach; `Arrange` then works down through nested layouts, so a parent has
 * settled a child's rectangle before the child divides it. Measuring and placing share one
 * planner: `Plan` refills the item and cell lists, and `Arrange` turns those cells into
 * rectangles. Cells count downwards while rectangles count upwards, so the conversion flips y.
 */
using System.Runtime.InteropServices;

namespace Platform.UI;

/// <summary>Places and sizes its object's active children in a column, a row or wrapping rows, once a frame.</summary>
public sealed class StackLayout : UiComponent, ILayoutContent
{
    private static readonly ComponentList<StackLayout> EnabledOnes = new();

    public StackDirection Direction;
    public float Spacing;

    /// <summary>The room left and right (x), and above and below (y).</summary>
    public Vector2 Padding;

    public Alignment Align = Alignment.Center;

    /// <summary>Children get the full width of a column, or the full height of their row.</summary>
    public bool StretchesChildren;

    /// <summary>Its own rectangle takes the height of the content.</summary>
    public bool FitsHeight;

    /// <summary>
    /// Refilled by each measurement as well as each arrangement, so its contents hold only until
    /// the next call. Entry i belongs to entry i of the cells.
    /// </summary>
    private readonly List<LayoutItem> _items = [];

    // Where each item goes, measured rightwards and downwards from the top left of the content.
    private readonly List<Rect> _cells = [];

    public float PreferredWidth
    {
        get
        {
            CollectItems();
            var width = 0f;
            foreach (var item in _items)
            {
                // A flow is measured like a row, so it asks for the width that would keep all its
                // children on one line.
                width = Direction == StackDirection.Column ? Math.Max(width, item.Width) : width + item.Width;
            }

            return width + (Direction == StackDirection.Column ? 0 : Gaps(_items.Count)) + (2 * Padding.X);
        }
    }

    /// <summary>
    /// Planning with no height leaves nothing to share out, so flexible children count only with
    /// their minimum or preferred height.
    /// </summary>
    public float HeightAt(float width) => Plan(new Vector2(width - (2 * Padding.X), 0)) + (2 * Padding.Y);

    /// <summary>Arranges the children now, and the layouts among them.</summary>
    public void Arrange()
    {
        if (FitsHeight)
        {
            // This must come before the room is read below, which depends on the new height.
            Rect.Resize(Rect.Area.Size.WithY(HeightAt(Rect.Area.Width)));
        }

        var room = new Rect(Rect.Area.Min + Padding, Rect.Area.Size - (2 * Padding));
        // The call to `Plan` also fills the lists that the loop reads. With 100 of room, 60 of
        // content and centre alignment, the content starts 20 below the room's top.
        var top = room.Max.Y - ((room.Height - Plan(room.Size)) * (1 - Align.ToFraction().Y));
        for (var i = 0; i < _items.Count; i++)
        {
            var (child, cell) = (_items[i].Rect, _cells[i]);
            child.Cover(new Rect(room.X + cell.X, top - cell.Max.Y, cell.Width, cell.Height));
            EnabledOn(child.Transform)?.Arrange();
        }
    }

    internal static void ArrangeAll()
    {
        foreach (var layout in EnabledOnes)
        {
            // A layout inside an enabled one is skipped, since its parent arranges it, unless the
            // parent leaves it out as inactive or ignored.
            if (EnabledOn(layout.Transform.Parent) is null || LayoutItem.Of(layout.Owner) is null)
            {
                layout.Arrange();
            }
        }
    }

    protected override void OnEnable() => EnabledOnes.Add(this);

    protected override void OnDisable() => EnabledOnes.Remove(this);

    private static StackLayout? EnabledOn(Transform? transform) =>
        transform?.Owner.Get<StackLayout>() is { IsEnabled: true } layout ? layout : null;

    private float Gaps(int count) => Spacing * Math.Max(0, count - 1);

    private void CollectItems()
    {
        _items.Clear();
        foreach (var child in Transform.Children)
        {
            if (LayoutItem.Of(child.Owner) is { } item)
            {
                _items.Add(item);
            }
        }
    }

    /// <summary>Works out the cells for the given room and answers the height that they take.</summary>
    private float Plan(Vector2 room)
    {
        CollectItems();
        // Only the length is set here; the planners below write every cell, so old values do not
        // matter.
        CollectionsMarshal.SetCount(_cells, _items.Count);
        var items = CollectionsMarshal.AsSpan(_items);
        var cells = CollectionsMarshal.AsSpan(_cells);
        if (Direction == StackDirection.Column)
        {
            return PlanColumn(items, cells, room);
        }

        var top = 0f;
        for (int start = 0, count; start < items.Length; start += count)
        {
            count = Direction == StackDirection.Flow ? CountFitting(items[start..], room.X) : items.Length;
            // A single row may fill the whole height, but each row of a flow is only as tall as
            // its tallest child.
            var rowRoom = Direction == StackDirection.Row ? room : room.WithY(0);
            top += PlanRow(items.Slice(start, count), cells.Slice(start, count), rowRoom, top) + Spacing;
        }

        // Takes off the gap added after the last row; with no children the result is 0.
        return Math.Max(0, top - Spacing);
    }

    private float PlanColumn(ReadOnlySpan<LayoutItem> items, Span<Rect> cells, Vector2 room)
    {
        var (spare, shares) = (room.Y - Gaps(items.Length), 0f);
        for (var i = 0; i < items.Length; i++)
        {
            var width = StretchesChildren || items[i].Flexibility.X > 0 ? room.X : Math.Min(items[i].Width, room.X);
            // The height is asked for only once the width is known, because wrapped content grows
            // taller as it gets narrower.
            cells[i] = new Rect((room.X - width) * Align.ToFraction().X, 0, width, items[i].HeightAt(width));
            spare -= cells[i].Height;
            shares += items[i].Flexibility.Y;
        }

        var y = 0f;
        for (var i = 0; i < items.Length; i++)
        {
            cells[i].Y = y;
            // With 200 of room, gaps of 10, one fixed child of 30 and two with flexibilities 1 and
            // 2, 150 is spare and they get 50 and 100.
            cells[i].Height += Share(spare, items[i].Flexibility.Y, shares);
            y += cells[i].Height + Spacing;
        }

        return Math.Max(0, y - Spacing);
    }

    private float PlanRow(ReadOnlySpan<LayoutItem> items, Span<Rect> cells, Vector2 room, float top)
    {
        var (spare, shares) = (room.X - Gaps(items.Length), 0f);
        for (var i = 0; i < items.Length; i++)
        {
            cells[i].Width = items[i].Width;
            spare -= cells[i].Width;
            shares += items[i].Flexibility.X;
        }

        // Flexible children use up the spare width, so alignment shifts the row only when there
        // are none. A row that is too wide has negative spare, and when centred sticks out on both
        // sides.
        var (x, height) = (shares > 0 ? 0 : spare * Align.ToFraction().X, room.Y);
        for (var i = 0; i < items.Length; i++)
        {
            var width = cells[i].Width + Share(spare, items[i].Flexibility.X, shares);
            cells[i] = new Rect(x, top, width, items[i].HeightAt(width));
            height = Math.Max(height, cells[i].Height);
            x += width + Spacing;
        }

        for (var i = 0; i < items.Length; i++)
        {
            // A second pass, because the row's height is known only after all its children have
            // been measured.
            cells[i].Height = StretchesChildren || items[i].Flexibility.Y > 0 ? height : cells[i].Height;
            cells[i].Y += (height - cells[i].Height) * (1 - Align.ToFraction().Y);
        }

        return height;
    }

    private int CountFitting(ReadOnlySpan<LayoutItem> items, float width)
    {
        // The first child is taken even if it is too wide, so the loop in `Plan` moves on. At
        // width 100 with gaps of 10, children of 40 go two to a row: 90 fits, 140 does not.
        var count = 1;
        for (var used = items[0].Width; count < items.Length; count++)
        {
            used += Spacing + items[count].Width;
            if (used > width)
            {
                break;
            }
        }

        return count;
    }

    /// <summary>
    /// Negative spare counts as zero, so flexible children never shrink below their starting size.
    /// </summary>
    private static float Share(float spare, float own, float all) => all > 0 ? Math.Max(0, spare) * own / all : 0;
}
