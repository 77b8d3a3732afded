/*
 * Tests where the list places its items, which entries they show and which range, pivot and snap
 * positions result. Most tests set the panel's properties, call Start, and read the pool, the
 * shown entries or the scroll limits. Some change the data or the axis of a running list, which
 * takes effect at the next frame or at once. The last two leave that pattern: one builds a panel
 * without data from its own template, the other checks rendered pixels.
 */
using Plemora.Orvane.ScrollPanel;
using Arrange = Plemora.Orvane.ScrollPanel.ScrollPanel.DataArrangeMode;
using Pivot = Plemora.Orvane.ScrollPanel.ScrollPanel.ScrollPivot;

namespace Orvane.Widgets.Tests;

public class ScrollLayoutTests : ScrollTest
{
    /// <summary>
    /// Ten items of 120 in a viewport of 500 leave 1200 - 500 = 700 units to scroll, negative on
    /// the horizontal axis.
    /// </summary>
    [Theory]
    [InlineData(Vertical, 0, 700)]
    [InlineData(Horizontal, -700, 0)]
    public void The_start_replaces_placeholders_with_a_pool_that_covers_the_viewport(
        ScrollPanel.ScrollMode mode, float min, float max)
    {
        Start(mode);

        var items = Panel.Container.Transform.Children.ToArray();
        // Six items are needed because a viewport of 500 can touch six at once: at 110, for
        // example, it shows 10 units of entry 0, four whole entries and 10 units of entry 5.
        Assert.Equal(Enumerable.Range(0, 6).Select(i => $"ScrollItem{i}"), items.Select(item => item.Name));
        Assert.Equal(Enumerable.Range(0, 6).Select(Slot), items.Select(item => item.Position.XY));
        Assert.Equal((min, max), (Panel.MinScrollVal, Panel.MaxScrollVal));
        // Passing true includes the elastic band, here 0.2 * 500 = 100 beyond both ends.
        Assert.Equal((min - 100, max + 100), (Panel.GetMinScrollVal(true), Panel.GetMaxScrollVal(true)));
    }

    /// <summary>
    /// The first slot is the value divided by 120, rounded down. At -130 that is slot -2, so slots
    /// -2 to 3 show only entries 0 to 3. An infinite list wraps instead: with three entries, slot
    /// -1 shows entry 2. An empty list shows nothing, infinite or not.
    /// </summary>
    [Theory]
    [InlineData(Horizontal, -130, 10, Arrange.Ascend, false, "1 2 3 4 5 6")]
    [InlineData(Vertical, 0, 10, Arrange.Descend, false, "9 8 7 6 5 4")]
    [InlineData(Vertical, 790, 10, Arrange.Ascend, false, "6 7 8 9")]
    [InlineData(Vertical, -130, 10, Arrange.Ascend, false, "0 1 2 3")]
    [InlineData(Vertical, -120, 3, Arrange.Ascend, true, "2 0 1 2 0 1")]
    [InlineData(Vertical, 0, 0, Arrange.Ascend, false, "")]
    [InlineData(Vertical, 0, 0, Arrange.Descend, true, "")]
    public void Items_show_the_entries_at_their_slots(
        ScrollPanel.ScrollMode mode, float at, int length, Arrange order, bool isInfinite, string expected)
    {
        (Length, Panel.DataArrangeModeValue, Panel.IsInfiniteScroll) = (length, order, isInfinite);
        Panel.ElasticRange = 0;

        Start(mode, at);

        Assert.Equal(expected, string.Join(' ', Shown));
    }

    /// <summary>
    /// Nine items leave 9 * 120 - 500 = 580 units to scroll. The pivot decides whether the list
    /// starts at 0, at the middle, 290, or at 580, and whether the current entry is the first,
    /// middle or last in view.
    /// </summary>
    [Theory]
    [InlineData(Vertical, Pivot.TopOrLeft, Arrange.Ascend, 0, 0, 1)]
    [InlineData(Horizontal, Pivot.TopOrLeft, Arrange.Descend, 0, 8, 7)]
    [InlineData(Vertical, Pivot.Center, Arrange.Ascend, 290, 4, 5)]
    [InlineData(Horizontal, Pivot.Center, Arrange.Descend, -290, 4, 3)]
    [InlineData(Vertical, Pivot.BottomOrRight, Arrange.Ascend, 580, 8, 0)]
    [InlineData(Horizontal, Pivot.BottomOrRight, Arrange.Ascend, -580, 8, 0)]
    [InlineData(Horizontal, Pivot.BottomOrRight, Arrange.Descend, -580, 0, 8)]
    public void The_pivot_gives_the_start_the_snap_positions_and_the_current_index(
        ScrollPanel.ScrollMode mode, Pivot pivot, Arrange order, float start, int index, int nextIndex)
    {
        (Length, Panel.ScrollPivotValue, Panel.DataArrangeModeValue) = (9, pivot, order);
        Panel.IsInfiniteScroll = true;
        Start(mode);
        Assert.Equal((start, index), (Value, Panel.ItemIndex));
        // Snap positions lie at multiples of 120 from the start value, not from 0, and the nearest
        // wins: 59 away falls back, 61 away goes on to the next.
        Assert.Equal(start, Panel.GetSnappedUIValue(start + 59));
        Assert.Equal(start - 120, Panel.GetSnappedUIValue(start - 61));

        // The 61 units pass the halfway point of an item, so the index moves on by one entry, from
        // the last to the first where the order wraps.
        Panel.Container.Position += Onward * 61;

        Assert.Equal(nextIndex, Panel.ItemIndex);
    }

    [Fact]
    public void Beyond_an_end_nothing_snaps_and_a_hard_limit_forces_the_list_back()
    {
        Start();
        // The value is one past the maximum of 700 and comes back unchanged. Snapping it would
        // compete with the spring that brings the list back.
        Assert.Equal(701, Panel.GetSnappedUIValue(701));

        Panel.HardLimitScrollRange = true;
        Panel.Container.Position = new Vector2(0, 5000);
        Step();

        Assert.Equal(700, Value);
    }

    [Fact]
    public void A_list_is_laid_out_again_only_when_its_place_its_data_its_viewport_or_its_order_changes()
    {
        Start();
        Step(10);
        // One binding for each of the six items at the start. The ten idle frames add none.
        Assert.Equal(6, Bindings);

        Length = 5;
        Step();
        // 5 * 120 - 500 = 100, and there are now fewer entries than pooled items, so only five
        // stay active.
        Assert.Equal((100, 5), (Panel.MaxScrollVal, Shown.Count()));

        Length = 20;
        Panel.DataSource!.itemSize = 100;
        Panel.Rect.Size = new Vector2(500, 750);
        Step();
        // 20 * 100 - 750 = 1250. Smaller items in a taller viewport need a pool of nine, so the
        // pool has to grow.
        Assert.Equal((1250, 9), (Panel.MaxScrollVal, Shown.Count()));

        Panel.DataArrangeModeValue = Arrange.Descend;
        Step();
        Assert.Equal("19 18 17 16 15 14 13 12 11", string.Join(' ', Shown));
    }

    [Fact]
    public void After_a_change_of_axis_the_list_lies_and_scrolls_along_the_new_one()
    {
        Start(Vertical, at: 240);

        Panel.ScrollModeValue = Horizontal;
        // No frame is stepped before this check, so the new axis must take effect inside the
        // setter. Slot already follows the new mode.
        Assert.Equal(Slot(0), Panel.Container.Transform.Children[0].Position.XY);
        Glider.GlideTo(UI, -240, time: 0.1f);
        StepFor(0.2f);

        // The y of 0 shows that the 240 units scrolled along the old axis are gone.
        Assert.Equal(new Vector2(-240, 0), Panel.Container.Position);
    }

    [Fact]
    public void A_panel_without_a_data_source_stays_empty_and_an_adapter_without_a_panel_says_so()
    {
        var bare = new AssetLibrary(new MemoryFiles().With("Bare.template.json", """
            {
              "components": [
                { "$type": "Plemora.Orvane.ScrollPanel.ScrollPanel", "container": "#Container" },
                { "$type": "Plemora.Orvane.ScrollPanel.ScrollPanelGlideController" }
              ],
              "children": [{ "name": "Container", "components": [{ "$type": "Platform.UI.AnchoredRect" }] }]
            }
            """)).Load<Template>("Bare").Instantiate().Get<ScrollPanel>()!;
        bare.DoSnapPosition = true;
        Step();
        // With no entries and no item size, snapping and gliding must not divide their way to NaN
        // or infinity. The finite value asserted below checks that.
        bare.Get<ScrollPanelGlideController>()!.Glide(intensity: 1, direction: 1);
        StepFor(2);
        Assert.True(float.IsFinite(bare.CurrentScrollVal));
        Assert.Equal((0, 0), (bare.ItemIndex, bare.Container.Transform.Children.Length));

        new SceneObject("Stray").Add<ScrollAdapter>().SetScrollData(() => 1, null);
        ExpectError("ERROR! ScrollAdapter对应游戏物体上没有ScrollPanel组件！！Stray");
    }

    [Fact]
    public void The_picture_shows_each_entry_in_its_slot_cut_to_the_viewport()
    {
        using var window = TestWindow.Open(1366, 768);
        Start(Vertical, at: 180);

        var picture = window.Capture();

        // Bind paints odd entries blue and even ones red, so points about one item apart
        // alternate. The viewport's edge is at 384 + 250 = 634, where the blue entry must be cut
        // off.
        picture.AssertColor(683, 633, Color.Blue);
        picture.AssertColor(683, 514, Color.Red);
        picture.AssertColor(683, 394, Color.Blue);
        Assert.Equal(634, picture.AreaOf(Color.Blue).Max.Y);
    }
}
