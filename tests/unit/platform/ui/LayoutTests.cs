/*
 * Checks how the UI places rectangles: anchors, pivots and presets, new parents, canvas scaling
 * and stacks. Put makes a component with a given rectangle, OnScreen tells where it ends up, and
 * the expected numbers rest on a screen of 400 by 300 with its origin at the bottom left. The
 * stack tests call Step between set-up and assertions, so that a frame can lay out the children.
 */
using Platform.UI;

namespace Platform.Tests;

public class LayoutTests : UiTest
{
    [Fact]
    public void Anchors_and_pivot_move_the_rectangle_and_leave_the_other_values_alone()
    {
        var image = Put<Image>(new(10, 20, 100, 50));

        image.Rect.MaxAnchor = new(1, 0);
        image.Rect.Pivot = Vector2.Zero;

        // The position is still the old centre, 10 + 50 and 20 + 25, though the pivot is now a
        // corner. The anchors span the screen's width, which adds 400 to the size's 100, so the
        // corners reach from 60 to 560.
        Assert.Equal((new Vector2(60, 45), new Vector2(100, 50)), (image.Rect.Position, image.Rect.Size));
        var corners = new Vector3[4];
        image.Rect.GetWorldCorners(corners);
        Assert.Equal([new(60, 45, 0), new(60, 95, 0), new(560, 95, 0), new(560, 45, 0)], corners);
    }

    [Theory]
    [InlineData(AnchorPreset.BottomLeft, 0, 0, 100, 50)]
    [InlineData(AnchorPreset.Top, 150, 250, 100, 50)]
    [InlineData(AnchorPreset.TopEdge, 0, 250, 400, 50)]
    [InlineData(AnchorPreset.RightEdge, 300, 0, 100, 300)]
    [InlineData(AnchorPreset.Stretch, 0, 0, 400, 300)]
    public void A_preset_hangs_the_rectangle_on_its_anchors_and_stretches_it_along_their_span(
        AnchorPreset preset, float x, float y, float width, float height)
    {
        var image = Put<Image>(new(10, 20, 100, 50));

        image.Rect.Anchor = preset;
        // At zero the rectangle touches its anchors, so the preset must have moved the pivot as
        // well: Top gives x = (400 - 100) / 2 = 150.
        image.Rect.Position = Vector2.Zero;

        Assert.Equal(new Rect(x, y, width, height), OnScreen(image));
    }

    [Fact]
    public void Moving_the_transform_changes_the_anchored_position_which_then_follows_its_anchor()
    {
        var image = Put<Image>(new(0, 0, 20, 20));
        image.Rect.Anchor = AnchorPreset.TopRight;

        // The anchor is the corner at (400, 300), which makes this (-10, -20); after the resize
        // the same offset from (800, 600) gives (790, 580).
        image.Transform.Position = new(390, 280, 0);
        Screen.Resize(800, 600);
        Step();

        Assert.Equal(new Vector2(-10, -20), image.Rect.Position);
        Assert.Equal(new Vector3(790, 580, 0), image.Transform.Position);
    }

    [Theory]
    [InlineData(true, 10, 10)]
    [InlineData(false, 210, 110)]
    public void A_new_parent_or_a_copy_keeps_the_world_place_or_the_anchored_position(bool keepWorld, float x, float y)
    {
        var parent = Put<Image>(new(200, 100, 100, 100));
        var child = Put<Image>(new(10, 10, 20, 20));

        var copy = child.CopyOwner(parent.Transform, keepWorld);
        child.Transform.SetParent(parent.Transform, keepWorld);

        Assert.All([child, copy], image => Assert.Equal(new Rect(x, y, 20, 20), OnScreen(image)));
    }

    [Theory]
    [InlineData(CanvasFitMode.WidthOrHeight, 0, 4)]
    [InlineData(CanvasFitMode.WidthOrHeight, 1, 1)]
    [InlineData(CanvasFitMode.WidthOrHeight, 0.5f, 2)]
    [InlineData(CanvasFitMode.Contain, 0, 1)]
    [InlineData(CanvasFitMode.Cover, 1, 4)]
    public void A_fitted_canvas_covers_the_screen_at_its_scale(CanvasFitMode mode, float match, float scale)
    {
        var fit = Canvas.Owner.Add<CanvasFit>();
        (fit.DesignSize, fit.Mode, fit.Match) = (new(100, 300), mode, match);

        // The width ratio is 4 and the height ratio 1; a match of 0.5 gives 2, their geometric
        // mean, not 2.5. The Contain and Cover rows carry the match that would lead to the
        // opposite scale, so it must be ignored there.
        Assert.Equal(new Vector2(400, 300) / scale, Canvas.Rect.Area.Size);
        Assert.Equal(new Rect(0, 0, 400, 300), OnScreen(Canvas));
    }

    // The bottom left corners of three children of 60 by 20, in a stack of 200 by 200 with a padding and spacing of 10.
    [Theory]
    [InlineData(StackDirection.Row, Alignment.TopLeft, "10,170 80,170 150,170")]
    [InlineData(StackDirection.Column, Alignment.TopLeft, "10,170 10,140 10,110")]
    [InlineData(StackDirection.Flow, Alignment.TopLeft, "10,170 80,170 10,140")]
    [InlineData(StackDirection.Column, Alignment.BottomRight, "130,70 130,40 130,10")]
    [InlineData(StackDirection.Flow, Alignment.Center, "35,105 105,105 70,75")]
    public void A_stack_lines_up_its_active_children(StackDirection direction, Alignment align, string corners)
    {
        var stack = Put<StackLayout>(new(0, 0, 200, 200));
        (stack.Direction, stack.Spacing, stack.Padding, stack.Align) = (direction, 10, new(10), align);
        // Comes first, so it would push the others along if inactive children took up space.
        Put<Image>(new(0, 0, 99, 99), stack).Owner.IsActive = false;
        var children = Enumerable.Range(0, 3).Select(_ => Put<Image>(new(0, 0, 60, 20), stack)).ToList();

        Step();

        // A row does not wrap: its third child ends at 210. Flow moves that child to a new line
        // and centres each line by itself: 130 wide starts at 35, 60 wide at 70.
        Assert.Equal(corners, string.Join(" ", children.Select(OnScreen).Select(area => $"{area.X},{area.Y}")));
        Assert.All(children, child => Assert.Equal(new Vector2(60, 20), child.Rect.Area.Size));
    }

    [Fact]
    public void A_row_sizes_a_nested_stack_by_its_content_and_a_child_by_its_wishes()
    {
        var row = Put<StackLayout>(new(0, 0, 300, 100));
        (row.Direction, row.Spacing, row.Align) = (StackDirection.Row, 10, Alignment.TopLeft);
        var column = Put<StackLayout>(default, row);
        column.Padding = new(5);
        Put<Image>(new(0, 0, 60, 20), column);
        Put<Image>(new(0, 0, 80, 20), column);
        var image = Put<Image>(new(0, 0, 50, 20), row);
        image.Owner.Add<LayoutSize>().MinWidth = 70;
        Put<Image>(new(0, 0, 10, 10), row).Owner.Add<LayoutSize>().IsIgnored = true;

        Step();

        // The column is as wide as its widest child plus padding, 80 + 10, and 20 + 20 + 10 high.
        // The image follows after the spacing, at 100, and gets its minimum of 70 instead of 50.
        Assert.Equal([new(0, 50, 90, 50), new(100, 80, 70, 20)], new UiComponent[] { column, image }.Select(OnScreen));
    }

    [Fact]
    public void Nested_stacks_share_spare_width_and_grow_with_wrapped_text()
    {
        var column = Put<StackLayout>(new(0, 0, 300, 10));
        (column.StretchesChildren, column.FitsHeight) = (true, true);
        var row = Put<StackLayout>(default, column);
        row.Direction = StackDirection.Row;
        var label = Put<Label>(default, row);
        label.Text = "one two three four five six";
        label.Owner.Add<LayoutSize>().FlexibleWidth = 1;
        Put<LayoutSize>(default, row).PreferredWidth = 100;

        Step();

        // The label takes what the preferred 100 leaves of 300. Its text wraps into two lines at
        // that width, so the column's height depends on widths being settled first; HeightAt(1000)
        // gives the height of one line.
        Assert.Equal(200, label.Rect.Area.Width);
        Assert.Equal(2 * label.HeightAt(1000), column.Rect.Area.Height, 0.01f);
    }
}
