/*
 * Checks which objects hear of a pointer or key action, and in what order. A test puts images on
 * the canvas, adds receivers and acts through User; the receivers write words to the shared list
 * Heard, and comparing the sequence catches a missing, extra or swapped event. The tests of hits
 * ask UiEvents.RaycastAll instead, and the scroll area is judged by its offset. Points given to
 * User count from the bottom left, while the debug window counts from the top left.
 */
using Platform.Rendering;
using Platform.UI;

namespace Platform.Tests;

public class UiEventTests : UiTest
{
    /// <summary>
    /// Static, so that the nested components can write to it without a reference to the test.
    /// </summary>
    private static readonly List<string> Heard = [];

    /// <summary>
    /// The click hits the innermost image, which has no receivers, and climbs to inner, the first
    /// that has some. It stops there, so outer hears nothing. The button's handler throws, yet
    /// Presses on the same object must still hear the click.
    /// </summary>
    [Fact]
    public void A_click_goes_to_every_receiver_on_the_nearest_object_upward_even_when_one_fails()
    {
        var outer = Put<Image>(new(0, 0, 200, 200), name: "outer");
        var inner = Put<Image>(new(0, 0, 100, 100), outer, "inner");
        Put<Image>(new(0, 0, 50, 50), inner);
        outer.Owner.Add<Presses>();
        inner.Owner.Add<Button>().Clicked += () => throw new InvalidOperationException("broken");
        inner.Owner.Add<Presses>();
        ExpectError("broken");

        User.Click(new Vector2(10, 10));

        Assert.Equal(["inner down", "inner up", "inner click"], Heard);
    }

    [Theory]
    [InlineData("released outside")]
    [InlineData("focus lost")]
    [InlineData("events off")]
    public void A_press_that_is_given_up_is_released_without_a_click(string how)
    {
        Put<Image>(new(0, 0, 100, 100), name: "a").Owner.Add<Presses>();
        User.Press(new(10, 10));

        UiEvents.IsEnabled = how != "events off";
        User.MoveTo(new(how == "released outside" ? 300 : 10, 10));
        if (how == "focus lost")
        {
            User.LookAway();
        }

        // The release comes last in all three cases, yet "a up" must be heard just once, even
        // where the press was given up before.
        User.Release();
        Assert.Equal(["a down", "a up"], Heard);
    }

    /// <summary>
    /// The press starts at x 10: 9 pixels on there is no drag yet, 11 pixels on there is. The list
    /// begins its drag before the item gets its up, and the item gets no click.
    /// </summary>
    [Fact]
    public void A_drag_begins_past_the_threshold_and_takes_the_press_from_a_child()
    {
        var list = Put<Image>(new(0, 0, 100, 100), name: "list");
        list.Owner.Add<Drags>();
        Put<Image>(new(0, 0, 50, 50), list, "item").Owner.Add<Presses>();
        Put<Image>(new(200, 0, 100, 100), name: "bin").Owner.Add<Drags>();

        User.Press(new(10, 10), finger: 1);
        User.MoveTo(new(19, 10), finger: 1);
        Assert.Equal(["item down", "list potential"], Heard);

        User.MoveTo(new(21, 10), finger: 1);
        User.MoveTo(new(250, 10), finger: 1);
        User.Release(finger: 1);
        // The drag numbers are the steps between moves, 21 - 19 = 2 and 250 - 21 = 229, not the
        // way from the press. The bin hears the drop before the list hears the end.
        Assert.Equal(["list begin", "item up", "list drag 2", "list drag 229", "bin drop", "list end"], Heard[2..]);
    }

    /// <summary>
    /// The entries are listed in another order than the events come: down runs first although it is
    /// listed second, while the two click entries keep their listed order.
    /// </summary>
    [Fact]
    public void A_relay_runs_the_callbacks_that_are_listed_for_the_kind_of_event()
    {
        var relay = Put<Image>(new(0, 0, 100, 100)).Owner.Add<UiEventRelay>();
        (UiEventKind Kind, string Word)[] entries =
        [
            (UiEventKind.PointerClick, "click"), (UiEventKind.PointerDown, "down"),
            (UiEventKind.PointerClick, "again"),
        ];
        foreach (var (kind, word) in entries)
        {
            var entry = new UiEventRelay.Entry { Kind = kind };
            entry.Callbacks.Add(() => Heard.Add(word));
            relay.Entries.Add(entry);
        }

        User.Click(relay);

        Assert.Equal(["down", "click", "again"], Heard);
    }

    [Fact]
    public void A_drag_that_is_given_up_ends_without_a_drop()
    {
        Put<Image>(new(0, 0, 100, 100), name: "list").Owner.Add<Drags>();
        Put<Image>(new(200, 0, 100, 100), name: "bin").Owner.Add<Drags>();

        User.Press(new(10, 10), finger: 1);
        User.MoveTo(new(250, 10), finger: 1);
        // The pointer is over the bin at this moment, so an ordinary release would have been a
        // drop.
        User.LookAway();

        Assert.Equal(["list potential", "list begin", "list drag 240", "list end"], Heard);
    }

    /// <summary>
    /// The image on the panel has no receivers, so moving onto it is no exit from the panel, and a
    /// click there selects the panel. Keys go to the selected object, hence the click before them.
    /// The last click lands beside the panel, which ends both hover and selection.
    /// </summary>
    [Fact]
    public void Hovering_scrolling_and_keys_reach_their_objects()
    {
        var panel = Put<Image>(new(0, 0, 200, 200), name: "panel");
        panel.Owner.Add<Everything>();
        Put<Image>(new(0, 0, 50, 50), panel);

        User.MoveTo(new(100, 100));
        User.Click(new Vector2(10, 10));
        User.TurnWheel(-2);
        User.PressKey(Key.Left);
        User.PressKey(Key.Enter);
        User.PressKey(Key.Escape);
        User.Click(new Vector2(300, 10));

        Assert.Equal(["enter", "select", "scroll -2", "move -1", "submit", "cancel", "exit", "deselect"], Heard);
    }

    /// <summary>
    /// What is left out has its own reason: flat has no width, passive lets the pointer through,
    /// masked lies at 0 to 50 while its mask spans 100 to 150, and beside starts at 50. Alpha 0, a
    /// mirrored x and a z scale of 0 do not prevent a hit.
    /// </summary>
    [Fact]
    public void Hits_come_front_first_and_respect_masks_and_groups()
    {
        var raised = Put<Canvas>(new(0, 0, 400, 300));
        raised.Order = 1;
        Put<Image>(new(0, 0, 50, 50), raised, "raised");
        var faded = Put<Image>(new(0, 0, 50, 50), name: "faded");
        faded.Owner.Add<AlphaGroup>().Alpha = 0;
        Put<Image>(new(0, 0, 50, 50), faded, "mirrored").Transform.LocalScale = new(-1, 1, 0);
        Put<Image>(new(0, 0, 50, 50), name: "flat").Transform.LocalScale = new(0, 1, 1);
        Put<Image>(new(0, 0, 50, 50), name: "passive").Owner.Add<AlphaGroup>().TakesPointer = false;
        Put<Image>(new(-100, 0, 50, 50), Put<StencilMask>(new(100, 0, 50, 50)), "masked");
        new SceneObject("Camera").Add<Camera>();
        var behind = new SceneObject("behind").Add<Canvas>();
        (behind.Mode, behind.Order) = (CanvasMode.Camera, 5);
        // This canvas has order 5 and still comes last, because overlay canvases go before those
        // seen through a camera.
        Put<Image>(new(0, 0, 50, 50), behind, "through camera");
        Put<Image>(new(50, 0, 50, 50), behind, "beside");

        List<PointerHit> hits = [];
        UiEvents.RaycastAll(new(45, 45), hits);

        Assert.Equal(["raised", "mirrored", "faded", "through camera"], hits.Select(hit => hit.Target.Name));
    }

    [Fact]
    public void Hits_go_by_camera_and_canvas_order_before_the_age_of_their_canvas()
    {
        Put<Image>(new(0, 0, 50, 50), name: "order 0");
        // The higher order is made first in both loops, so going by age with the newest in front
        // would give the opposite result.
        foreach (var order in new[] { 2, 1 })
        {
            var canvas = new SceneObject().Add<Canvas>();
            canvas.Order = order;
            Put<Image>(new(0, 0, 50, 50), canvas, $"order {order}");
        }

        foreach (var order in new[] { 1, 0 })
        {
            var canvas = new SceneObject().Add<Canvas>();
            (canvas.Mode, canvas.Camera) = (CanvasMode.Camera, new SceneObject().Add<Camera>());
            canvas.Camera.Order = order;
            Put<Image>(new(0, 0, 50, 50), canvas, $"camera {order}");
        }

        List<PointerHit> hits = [];
        UiEvents.RaycastAll(new(25, 25), hits);

        Assert.Equal(["order 2", "order 1", "order 0", "camera 1", "camera 0"], hits.Select(hit => hit.Target.Name));
    }

    /// <summary>
    /// An area of 100 over a content of 500 scrolls from 0 to 400. One notch gives 60, the drag
    /// adds 30, and ten more notches ask for 690 and stop at 400. When the content shrinks to 200
    /// the limit falls to 100, and five notches back, 300 in all, stop at 0.
    /// </summary>
    [Fact]
    public void A_scroll_area_follows_drags_and_the_wheel_and_keeps_its_content_in_reach()
    {
        var area = Put<Image>(new(0, 0, 100, 100)).Owner.Add<ScrollArea>();
        area.Content = Put<Image>(default, area).Rect;
        area.Content.Anchor = AnchorPreset.TopEdge;
        area.Content.Size = new(0, 500);
        List<float> offsets = [];

        User.MoveTo(new(50, 50));
        User.TurnWheel(-1);
        offsets.Add(area.Offset);
        User.Drag(new(50, 50), new(50, 80), steps: 1);
        offsets.Add(area.Offset);
        User.TurnWheel(-10);
        offsets.Add(area.Offset);
        area.Content.Size = new(0, 200);
        Step();
        offsets.Add(area.Offset);
        User.TurnWheel(5);
        offsets.Add(area.Offset);

        Assert.Equal([60, 90, 400, 100, 0], offsets);
    }

    [Fact]
    public void A_modal_layer_takes_the_pointers_and_the_back_key_from_the_app_until_it_closes()
    {
        Put<Image>(new(0, 0, 100, 100), name: "app").Owner.Add<Presses>();
        Canvas.Owner.Add<EscapeWatcher>();
        User.Press(new(10, 10), finger: 1);

        var dialog = Put<Image>(new(200, 0, 100, 100), name: "dialog");
        dialog.Owner.Add<Presses>();
        // The finger is still down on the app when the layer opens; the app hears an up for it,
        // but no click.
        var layer = dialog.Owner.Add<ModalLayer>();
        layer.BackPressed += () => Heard.Add("back dialog");
        var newer = new SceneObject().Add<ModalLayer>();
        newer.BackPressed += () => Heard.Add("back newer");
        // Silences the app's events but not the layer's: the dialog still hears its click.
        UiEvents.IsEnabled = false;
        User.Release(finger: 1);
        User.Click(new Vector2(250, 10));
        // The newest open layer takes the key: first newer, then the dialog once newer is off, and
        // the watcher after both are closed.
        User.PressKey(Key.Escape);
        newer.IsEnabled = false;
        User.PressKey(Key.Escape);
        (layer.IsEnabled, UiEvents.IsEnabled) = (false, true);
        User.PressKey(Key.Escape);

        Assert.Equal(
            ["app down", "app up", "dialog down", "dialog up", "dialog click", "back newer", "back dialog", "escape"],
            Heard);
    }

    /// <summary>
    /// Six actions give three reports. The click switches on and the space key off; the click while
    /// switched off does nothing, false is already the value, true is a change, and SetQuietly
    /// changes the value without a report.
    /// </summary>
    [Fact]
    public void A_toggle_reports_its_changes_from_clicks_and_code_unless_it_is_switched_off()
    {
        var toggle = Put<Image>(new(0, 0, 50, 50)).Owner.Add<Toggle>();
        toggle.Changed += isOn => Heard.Add($"{isOn}");

        User.Click(toggle);
        User.PressKey(Key.Space);
        toggle.IsInteractive = false;
        User.Click(toggle);
        toggle.IsOn = false;
        toggle.IsOn = true;
        toggle.SetQuietly(false);

        Assert.Equal(["True", "False", "True"], Heard);
        Assert.False(toggle.IsOn);
    }

    [Fact]
    public void A_debug_window_follows_a_drag_and_its_button_answers_a_click()
    {
        var window = new SceneObject().Add<DebugWindow>();

        // The drag starts 90 right and 90 down in the window, clear of the button, and moves it
        // 100 right and 50 down. The click at y 240 is 60 from the top, so 10 below the edge of
        // the moved window and inside the button.
        User.Drag(new(90, 210), new(190, 160));
        User.Click(new Vector2(110, 240));

        Assert.Equal(new Rect(100, 50, 100, 100), window.Area);
        Assert.Equal(["clicked"], Heard);
    }

    private sealed class Presses : Component, IPointerDownReceiver, IPointerUpReceiver, IPointerClickReceiver
    {
        public void OnPointerDown(PointerEvent eventData) => Heard.Add($"{Name} down");

        public void OnPointerUp(PointerEvent eventData) => Heard.Add($"{Name} up");

        public void OnPointerClick(PointerEvent eventData) => Heard.Add($"{Name} click");
    }

    private sealed class Drags : UiEventRelay
    {
        public override void OnPotentialDrag(PointerEvent eventData) => Heard.Add($"{Name} potential");

        public override void OnBeginDrag(PointerEvent eventData) => Heard.Add($"{Name} begin");

        public override void OnDrag(PointerEvent eventData) => Heard.Add($"{Name} drag {eventData.Delta.X}");

        public override void OnDrop(PointerEvent eventData) => Heard.Add($"{Name} drop");

        public override void OnEndDrag(PointerEvent eventData) => Heard.Add($"{Name} end");
    }

    private sealed class Everything : UiEventRelay
    {
        public override void OnPointerEnter(PointerEvent eventData) => Heard.Add("enter");

        public override void OnPointerExit(PointerEvent eventData) => Heard.Add("exit");

        public override void OnScroll(PointerEvent eventData) => Heard.Add($"scroll {eventData.Wheel.Y}");

        public override void OnSelect(UiEvent eventData) => Heard.Add("select");

        public override void OnDeselect(UiEvent eventData) => Heard.Add("deselect");

        public override void OnMove(MoveEvent eventData) => Heard.Add($"move {eventData.Direction.X}");

        public override void OnSubmit(UiEvent eventData) => Heard.Add("submit");

        public override void OnCancel(UiEvent eventData) => Heard.Add("cancel");
    }

    /// <summary>
    /// Asks Input in its own frame and is no event receiver, so an open modal layer has to keep the
    /// key from Input as well.
    /// </summary>
    private sealed class EscapeWatcher : Component
    {
        protected override void OnFrame()
        {
            if (Input.WasPressed(Key.Escape))
            {
                Heard.Add("escape");
            }
        }
    }

    private sealed class DebugWindow : Component, IImmediateGui
    {
        public Rect Area { get; private set; } = new(0, 0, 100, 100);

        /// <summary>
        /// The window hands back its rectangle after a drag; if it were not stored and passed in
        /// again, the window would not stay moved.
        /// </summary>
        public void OnImmediateGui() => Area = ImmediateGui.Window(0, Area, _ =>
        {
            if (ImmediateGui.Button(new(0, 0, 40, 20), "Go"))
            {
                Heard.Add("clicked");
            }
        });
    }
}
