/*
 * Tests what moves the list: a finger, a glide, the spring at its ends, page flips and custom
 * controllers. The base class loads the scene in its constructor, so a test sets the panel up
 * first and then calls Start, whose first frame starts the panel. Input goes in through User or a
 * controller, frames are stepped, and the resulting scroll value is compared. Controllers compete
 * for the panel through its ScrollManager, which is why some tests also check how many remain in
 * charge.
 */
using Platform.Rendering;
using Platform.UI;
using Plemora.Orvane.ScrollPanel;

namespace Orvane.Widgets.Tests;

public class ScrollControllerTests : ScrollTest
{
    private ScrollPanelPageFlipController Pages => Panel.Get<ScrollPanelPageFlipController>()!;

    /// <summary>
    /// Horizontal lists count from 0 down to negative values, so multiplying by the direction flag
    /// lets one expected number serve both axes.
    /// </summary>
    private float Travelled => Value * Panel.GetScrollDirectionFlag();

    /// <summary>
    /// Scrolling through 1000 entries must reuse the pooled items. The children are captured after
    /// Start, when the pool exists, and compared again at the very end.
    /// </summary>
    [Theory]
    [InlineData(Vertical)]
    [InlineData(Horizontal)]
    public void A_thousand_entries_are_dragged_flung_and_tapped_with_the_same_six_items(ScrollPanel.ScrollMode mode)
    {
        (Length, Panel.DoSnapPosition) = (1000, true);
        Start(mode);
        var pool = Panel.Container.Transform.Children.ToArray();

        Pull(50, 50, 50, 50);
        // The first of the four steps only begins the drag, which leaves 3 * 50 = 150.
        Assert.Equal(150, Travelled, tolerance: 0.01f);
        User.Release(finger: 0);
        StepFor(3);
        // With snapping on, the released list runs on and rests at a multiple of the item size:
        // 480 = 4 * 120.
        Assert.Equal(480, Travelled, tolerance: 0.01f);

        // The end lies at 1000 * 120 - 500 = 119,500. The limit of 300 flings keeps the loop
        // finite if the list stops advancing.
        for (var fling = 0; fling < 300 && Travelled < 119_499; fling++)
        {
            User.Drag(Slot(3), Slot(0), steps: 4, finger: 0);
            StepFor(3, delta: 0.1f);
        }

        StepFor(2);
        Assert.Equal(119_500, Travelled, tolerance: 0.1f);
        // At the end, the last item's middle is half an item, 60 units, inside the viewport's
        // edge, and so 250 - 60 = 190 from the middle.
        User.Click(Middle - (Onward * 190));
        Assert.Equal([999], Selected);
        Assert.Equal(pool, Panel.Container.Transform.Children.ToArray());
    }

    [Theory]
    [InlineData(Vertical, true)]
    [InlineData(Horizontal, true)]
    [InlineData(Vertical, false)]
    public void An_overshoot_meets_growing_resistance_and_springs_back(ScrollPanel.ScrollMode mode, bool hasGlider)
    {
        // The spring must work without the glide controller too, so one case removes it before the
        // panel starts.
        if (!hasGlider)
        {
            Glider.DestroyNow();
        }

        Start(mode);

        Pull(-20, -25, -20);
        // While the finger is down the list must not spring back, so these five frames change
        // nothing. The two effective steps ask for 45 units, but resistance lets only 35 through.
        Step(5);
        Assert.Equal(-35, Travelled, tolerance: 0.01f);
        User.Release(finger: 0);
        // The return has already begun when Release comes back: 7 of the 35 units are gone.
        Assert.Equal(-28, Travelled, tolerance: 0.01f);
        StepFor(1);

        Assert.Equal(0, Travelled, tolerance: 0.011f);
        Assert.Equal(0, Panel.ScrollManager.CurrentControllerCount);
    }

    /// <summary>
    /// The fling wants to go from 600 to about 1267, but the list ends at 700. An elastic range of
    /// 0.2 of the 500-unit viewport allows 100 more, up to 800; a range of 0 stops it dead at 700;
    /// an infinite list lets it run its full way.
    /// </summary>
    [Theory]
    [InlineData(0.2f, false, 750, 800)]
    [InlineData(0, false, 700, 700)]
    [InlineData(0.2f, true, 1266, 1267)]
    public void A_fling_past_the_end_goes_no_further_than_the_band(
        float elasticRange, bool isInfinite, float atLeast, float atMost)
    {
        (Panel.ElasticRange, Panel.IsInfiniteScroll) = (elasticRange, isInfinite);
        Start(at: 600);

        Glider.Glide(intensity: 1, direction: 1);
        var farthest = 0f;
        for (var frame = 0; frame < 200; frame++)
        {
            Step();
            // The peak has to be recorded frame by frame, because the spring has pulled the list
            // back to 700 by the time the loop ends.
            farthest = MathF.Max(farthest, Value);
        }

        Assert.InRange(farthest, atLeast, atMost);
        Assert.Equal(isInfinite ? farthest : 700, Value, tolerance: 0.011f);
    }

    // A full fling of a 500-unit viewport goes 667 units, which take (667 / 200) to the power 2/3, about 2.23 s.
    [Fact]
    public void A_fling_takes_longer_the_farther_it_goes()
    {
        Panel.IsInfiniteScroll = true;
        Start(at: 600);

        Glider.Glide(intensity: 1, direction: 1);
        StepFor(1);
        // The easing is 1 - (1 - t)^4. After 1 s of 2.23 s, t is 0.448, so 0.907 of the way is
        // done: 600 + 0.907 * 666.67 = 1204.8.
        Assert.Equal(1204.8f, Value, tolerance: 1);
        StepFor(1.3f);

        Assert.Equal(1266.67f, Value, tolerance: 0.01f);
        Assert.Equal(0, Panel.ScrollManager.CurrentControllerCount);
    }

    [Fact]
    public void A_list_follows_the_finger_on_a_scaled_camera_canvas_and_a_stiff_one_stops_at_its_end()
    {
        var canvas = Panel.Owner.FindAbove<Canvas>()!;
        (canvas.Camera, canvas.Mode) = (new SceneObject().Add<Camera>(), CanvasMode.Camera);
        // Half the design size doubles the canvas scale, so 100 pixels of finger travel become 50
        // units of scrolling.
        canvas.Get<CanvasFit>()!.DesignSize /= 2;
        Panel.ElasticRange = 0;
        Start();

        Pull(20, 100);
        Assert.Equal(50, Value, tolerance: 0.01f);
        // The finger goes back 220 pixels, or 110 units, from a value of 50. With no elastic range
        // the list stops at exactly 0.
        User.MoveTo(Middle - (Onward * 100), finger: 0);

        Assert.Equal(0, Value);
    }

    [Fact]
    public void Neither_a_diagonal_drag_nor_a_second_finger_scrolls()
    {
        Start();
        User.Drag(Middle, Middle + new Vector2(100, 100));
        Assert.Equal(0, Value);

        Pull(20, 50);
        User.Drag(Slot(3), Slot(1), finger: 1);
        // Finger 0 stood 70 beyond the middle and goes to 100, which adds 30 to the earlier 50.
        // Had the second finger's drag counted, the sum would differ from 80.
        User.MoveTo(Middle + (Onward * 100), finger: 0);

        Assert.Equal(80, Value, tolerance: 0.01f);
    }

    [Fact]
    public void A_drag_that_begins_on_a_button_in_an_item_scrolls_too()
    {
        Start(Horizontal);
        var item = Panel.Container.Transform.Children[2].Owner;
        item.Add<Button>().Clicked += () => Assert.Fail("The drag has clicked.");

        // Item 2 has its middle 50 to the right of the viewport's middle, so the press lands at
        // +5. The move to -15 begins the drag, and the 60 units from there to -75 scroll.
        User.Press(User.PointOf(item) + new Vector2(-45, 0));
        User.MoveTo(Middle + new Vector2(-15, 0));
        User.MoveTo(Middle + new Vector2(-75, 0));

        Assert.Equal(-60, Value, tolerance: 0.01f);
    }

    [Fact]
    public void With_a_hard_limit_the_finger_is_refused()
    {
        Zentak.Impl.StandardModules.Register();
        Start();
        // The limit is switched on after the start, and the drag is then refused with an error
        // message instead of moving the list.
        Panel.HardLimitScrollRange = true;

        Pull(50, 50);

        Assert.Equal(0, Value);
        ExpectError("please turn ScrollPanel.HardLimitScrollRange to false!");
    }

    [Fact]
    public void A_glide_eases_out_waits_under_a_press_and_yields_to_a_drag()
    {
        Start();
        Glider.GlideTo(UI, 640, time: 1);
        StepFor(0.5f);
        // Half the time covers 1 - 0.5^4 = 0.9375 of the way, and 0.9375 * 640 = 600.
        Assert.Equal(600, Value, tolerance: 0.01f);

        User.Press(Middle);
        // A press suspends the glide without cancelling it: two seconds pass, yet the remaining
        // half second still runs after the release.
        StepFor(2);
        Assert.Equal(600, Value, tolerance: 0.01f);
        User.Release();
        StepFor(0.6f);
        Assert.Equal(640, Value);

        Glider.GlideTo(UI, 0, time: 1);
        // The drag takes over from the glide and moves the list from 640 to 600. The glide
        // requested next is refused, because the finger is still down.
        Pull(-20, -40);
        Glider.GlideTo(UI, 0, time: 1);
        StepFor(1);
        Assert.Equal(600, Value, tolerance: 0.01f);
    }

    [Fact]
    public void A_panel_that_is_closed_under_the_finger_glides_again_when_it_is_reopened()
    {
        Start();
        Glider.GlideTo(UI, 100, time: 1);
        Pull(20, 20);
        // The release happens while the panel is inactive. Neither the held finger nor the
        // interrupted glide may linger and block the glide after reopening.
        Panel.Owner.IsActive = false;
        User.Release(finger: 0);

        Panel.Owner.IsActive = true;
        Glider.GlideTo(UI, 300, time: 0.5f);
        StepFor(1);

        Assert.Equal(300, Value);
    }

    [Fact]
    public void A_relative_glide_in_world_units_goes_that_far_from_where_the_list_is()
    {
        // Twice the screen size gives a canvas scale of 2, so 300 world units are 150 UI units:
        // 100 + 150 = 250.
        Screen.Resize(1366 * 2, 768 * 2);
        Start(at: 100);
        var before = Panel.GetScrollValue(ScrollPanel.CoordType.World);

        Glider.Glide(ScrollPanel.CoordType.World, 300, time: 0.5f);
        StepFor(1);

        Assert.Equal(250, Value, tolerance: 0.01f);
        Assert.Equal(before + 300, Panel.GetScrollValue(ScrollPanel.CoordType.World), tolerance: 0.01f);
    }

    /// <summary>
    /// A page size of 0 means as many whole items as fit: 500 / 120 gives 4, so the list goes from
    /// 120 to 120 + 480 = 600. A direction of 0 leaves it where it is.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 600)]
    [InlineData(1, -5, 0)]
    [InlineData(2, 0, 120)]
    public void A_page_is_the_whole_items_of_the_viewport_unless_it_is_given(int pageSize, int direction, float end)
    {
        Start(at: 120);
        Pages.customPageSize = pageSize;

        Pages.Move(direction);
        StepFor(1.1f);

        Assert.Equal(end, Value);
    }

    /// <summary>
    /// The teaser runs to whichever end is farther and comes back to the exact start, even to 130,
    /// which is no snap position. An infinite list goes one full round instead, 10 * 120 = 1200,
    /// and stays there, since the same entries show as at 0.
    /// </summary>
    [Theory]
    [InlineData(false, 130, 700, 130)]
    [InlineData(false, 700, 0, 700)]
    [InlineData(true, 0, 1200, 1200)]
    public void The_teaser_shows_the_far_end_and_returns(bool isInfinite, float from, float shown, float end)
    {
        (Panel.IsInfiniteScroll, Panel.DoSnapPosition) = (isInfinite, true);
        Start(at: from);

        Pages.ShowOffDefault();
        StepFor(0.95f);
        Assert.Equal(shown, Value, tolerance: 0.1f);
        StepFor(1.2f);

        Assert.Equal(end, Value);
    }

    [Fact]
    public void The_lower_priority_value_or_the_newcomer_is_in_charge_unless_a_rule_pairs_two()
    {
        Start();
        var manager = Panel.ScrollManager;
        var (first, equal, weak) = (AddController(5), AddController(5), AddController(6));

        // A lower number wins, so 6 cannot displace 5, while an equal 5 that comes later can.
        Assert.True(manager.TryTakeControll(first));
        Assert.False(manager.TryTakeControll(weak));
        Assert.True(manager.TryTakeControll(equal));
        Panel.SetScrollValue(equal, 40);
        // The first controller has lost its charge, so its move is ignored and the value stays at
        // 40.
        Panel.MoveScrollValue(first, 100);
        Assert.Equal(40, Value);

        // The rule lets the glider share control with the custom controller. No rule covers the
        // page flipper, so it is refused and the count stays at two.
        manager.CompatibleRules.Add(new() { one = Glider.GetType(), other = typeof(CustomControllerBase) });
        Assert.True(manager.TryTakeControll(Glider));
        Assert.False(manager.TryTakeControll(Pages));
        Assert.Equal(2, manager.CurrentControllerCount);
    }

    [Fact]
    public void A_dragged_or_gliding_frame_allocates_nothing()
    {
        // An empty callback replaces Bind, so that the measurement covers the panel's work and not
        // the test's own. A thousand entries keep the glide's target of 100,000 within range.
        Panel.Get<ScrollAdapter>()!.SetScrollData(() => 1000, (_, _) => { });
        Start();
        Glider.GlideTo(UI, 100_000, time: 10);
        Assert.Equal(0, AllocatedBy(() => FrameLoop.Step(FrameTime)));

        Pull(20, 20, 20, 20);
        var point = Middle;
        Assert.Equal(0, AllocatedBy(() => User.MoveTo(point += Onward * 30, finger: 0)));
    }

    private static CustomControllerBase AddController(int priority) =>
        new SceneObject().Add<CustomControllerBase>(controller => controller.priority = priority);

    /// <summary>Presses the middle and moves on by one step a frame. The first step only begins the drag.</summary>
    private void Pull(params float[] steps)
    {
        var point = Middle;
        // The finger is still down when this method returns. A test that needs the list to settle
        // must release finger 0 itself.
        User.Press(point, finger: 0);
        foreach (var step in steps)
        {
            User.MoveTo(point += Onward * step, finger: 0);
        }
    }
}
