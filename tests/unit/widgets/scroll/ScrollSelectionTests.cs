/*
 * Tests when a gesture on an item counts as a selection, and how the panel swaps the component
 * that decides it. The base class collects the index of each selected entry in Selected, so the
 * tests compare that list after clicks and drags. The selection mode can be set before Start or
 * changed on a running panel, and a change must leave just one selector reporting. The last test
 * covers the raycaster, which answers which object is under the pointer.
 */
using Platform.UI;
using Plemora.Orvane.ScrollPanel;
using Mode = Plemora.Orvane.ScrollPanel.ScrollPanel.ItemSelectionMode;

namespace Orvane.Widgets.Tests;

public class ScrollSelectionTests : ScrollTest
{
    /// <summary>
    /// At 53 units from the item's middle, the point is still inside the 120-unit slot, whose half
    /// is 60, but already outside the item's picture.
    /// </summary>
    private Vector2 Gap => Slot(0) - (Onward * 53);

    [Fact]
    public void A_tap_selects_unless_it_slips_begins_on_a_gap_or_is_interrupted()
    {
        Start();

        // Five units of slip still count as a tap and six do not. The third drag ends nearer the
        // item, but its press began on the gap, and the pause cancels the fourth press. Only entry
        // 1 remains.
        User.Drag(Slot(1), Slot(1) + new Vector2(5, 0), steps: 1);
        User.Drag(Slot(2), Slot(2) + new Vector2(6, 0), steps: 1);
        User.Drag(Gap, Gap + (Onward * 5), steps: 1);
        User.Press(Slot(3));
        Application.SetPaused(true);
        Application.SetPaused(false);
        User.Release();

        Assert.Equal([1], Selected);
    }

    /// <summary>
    /// The larger component of the movement decides: across the scroll axis it selects, along it
    /// the list scrolls. A tie, as with 60 and 60, selects.
    /// </summary>
    [Theory]
    [InlineData(Vertical, 60, 0, true)]
    [InlineData(Vertical, 60, 60, true)]
    [InlineData(Vertical, 10, 60, false)]
    [InlineData(Horizontal, -10, 60, true)]
    [InlineData(Horizontal, -60, 10, false)]
    public void A_drag_either_pulls_an_item_out_or_scrolls(ScrollPanel.ScrollMode mode, float x, float y, bool selects)
    {
        Panel.ItemSelectionModeValue = Mode.Drag;
        Start(mode);

        User.Drag(Slot(2), Slot(2) + new Vector2(x, y), steps: 4);

        Assert.Equal(selects ? [2] : [], Selected);
        Assert.Equal(selects, Value == 0);
    }

    [Fact]
    public void A_drag_from_a_gap_does_not_select_the_item_that_was_tapped_before()
    {
        Panel.ItemSelectionModeValue = Mode.Drag;
        Start();

        // In drag mode a click selects nothing, but it does press item 1. The next drag would
        // wrongly select that item if the press were remembered.
        User.Click(Slot(1));
        User.Drag(Gap, Gap + new Vector2(100, 0));

        Assert.Empty(Selected);
    }

    [Fact]
    public void However_often_the_mode_is_changed_one_tap_selects_once()
    {
        Panel.ChangeItemSelectionMode<ScrollPanelItemSelectorClick>();
        Start();
        // The sequence includes switching back and forth and setting the same mode twice. A
        // selector left over or subscribed twice would report the same tap more than once.
        foreach (var mode in new[] { Mode.Click, Mode.Drag, Mode.Click, Mode.Drag, Mode.Click, Mode.Click })
        {
            Panel.ChangeItemSelectionMode(mode);
        }

        User.Click(Slot(1));
        Panel.ChangeItemSelectionMode<ScrollPanelItemSelectorDrag>();
        Panel.ChangeItemSelectionMode<ScrollPanelItemSelectorClick>();
        User.Click(Slot(2));

        Assert.Equal([1, 2], Selected);
        Assert.Single(Panel.Owner.GetAll<ScrollPanelItemSelectorBase>());
    }

    [Fact]
    public void A_custom_selector_reports_until_it_is_replaced()
    {
        Panel.ChangeItemSelectionMode<ScrollPanelItemSelectorCustom>();
        Start();
        var (selector, item) = (Panel.Get<ScrollPanelItemSelectorCustom>()!, Panel.Owner.FindBelow<ScrollPanelItem>());

        User.Click(Slot(1));
        // The custom selector ignores the click above and reports only what it is told to, here
        // the first item, entry 0.
        selector.FireSelectEvent(item);
        Panel.ChangeItemSelectionMode<ScrollPanelItemSelectorDrag>();
        // The old selector is called through a kept reference after its replacement, and its
        // report must no longer reach the panel.
        selector.FireSelectEvent(item);

        Assert.Equal([0], Selected);
        Assert.Equal(Mode.Drag, Panel.ItemSelectionModeValue);
    }

    [Fact]
    public void The_custom_mode_cannot_be_set_without_a_selector()
    {
        Panel.ItemSelectionModeValue = Mode.Custom;
        Start();

        ExpectError("不能单独设置ItemSelectionMode为Custom模式");
        // The property only leads to a logged error, while the method throws. A custom mode needs
        // a selector type, so the generic overload is the way to choose it.
        Assert.Throws<InvalidOperationException>(() => Panel.ChangeItemSelectionMode(Mode.Custom));
    }

    [Fact]
    public void The_raycaster_answers_front_first_within_the_layers()
    {
        Start();
        var item = Panel.Container.Transform.Children[1].Owner;
        // The item stays on top for a mask of all layers. Once the mask leaves out its layer, the
        // ray passes through to the list's own image behind it.
        item.Layer = Layers.NoRays;
        User.MoveTo(Slot(1));

        Assert.True(UniversalRaycaster.IsOnTop(item, LayerMask.All));
        Assert.True(UniversalRaycaster.IsOnTop(Panel.Owner, LayerMask.All.Without(Layers.NoRays)));
        UiEvents.IsEnabled = false;
        Assert.Empty(UniversalRaycaster.Cast(LayerMask.All));
    }
}
