/*
 * Posts raw signals, or gestures through a simulated user, and checks what the input state reports
 * frame by frame. Signals queue up until a step takes them in, and those that would hide one
 * another are spread over several steps. The tests fix which signals may share a frame and which
 * have to wait. They also fix how touches, the pointer and the mouse axes follow from the same
 * signals.
 */
using Kind = Platform.InputSignal.Kinds;

namespace Platform.Tests;

public class InputTests : AppTest
{
    /// <summary>
    /// Five signals arrive at once, yet the touch begins, moves and ends in separate frames, so
    /// code that looks once a frame misses no stage.
    /// </summary>
    [Fact]
    public void A_drag_that_arrives_within_one_frame_is_still_a_touch_through_all_its_stages()
    {
        Input.Post(new(Kind.MouseMove, Value: new(10, 10)));
        Input.Post(new(Kind.ButtonDown));
        Input.Post(new(Kind.MouseMove, Value: new(20, 10)));
        Input.Post(new(Kind.MouseMove, Value: new(40, 0)));
        Input.Post(new(Kind.ButtonUp));

        Step();
        Assert.Equal([new TouchPoint(0, new(10, 10), default, TouchStage.Began, IsMouse: true)], Input.Touches);
        Assert.True(Input.WasPressed(PointerButton.Left));

        Step();
        // Both moves merge into one: from (10, 10) to (40, 0) is (30, -10). The axes report a
        // tenth of that, 3 and -1.
        Assert.Equal([new TouchPoint(0, new(40, 0), new(30, -10), TouchStage.Moved, IsMouse: true)], Input.Touches);
        Assert.Equal((3f, -1f), (Input.Axis("Mouse X"), Input.Axis("Mouse Y")));

        Step();
        Assert.Equal(TouchStage.Ended, Assert.Single(Input.Touches).Stage);
        Assert.True(Input.WasReleased(PointerButton.Left));

        Step();
        Assert.Empty(Input.Touches);
        Assert.False(Input.WasReleased(PointerButton.Left));
    }

    [Fact]
    public void Only_the_first_finger_drives_the_pointer_and_ids_are_reused()
    {
        User.Press(new(100, 100), finger: 700);
        Assert.True(Input.WasPressed(PointerButton.Left));
        // The pointer jumps to the finger, but that jump is no movement.
        Assert.Equal(0, Input.Axis("Mouse X"));

        User.Press(new(300, 300), finger: 800);
        User.MoveTo(new(120, 100), finger: 700);
        Assert.Equal((new Vector2(120, 100), 2f), (Input.PointerPosition, Input.Axis("Mouse X")));
        Assert.Equal([TouchStage.Moved, TouchStage.Stationary], Input.Touches.Select(touch => touch.Stage));

        User.Release(finger: 700);
        User.MoveTo(new(310, 300), finger: 800);
        // After the first finger lifts, the second neither moves the pointer nor holds the button.
        Assert.Equal((new Vector2(120, 100), false), (Input.PointerPosition, Input.IsHeld(PointerButton.Left)));

        User.Press(new(5, 5), finger: 900);
        // Finger 800 keeps id 1, and finger 900 takes the freed id 0 but comes later in the list.
        Assert.Equal([1, 0], Input.Touches.Select(touch => touch.Id));
    }

    [Fact]
    public void Losing_the_focus_cancels_touches_and_lets_go_of_keys()
    {
        Input.Post(new(Kind.KeyDown, (long)Key.Escape));
        User.Press(new(1, 1));
        Assert.True(Input.WasPressed(Key.Escape));

        User.LookAway();

        // The touch ends as cancelled and not as ended, so it can be told from a finger that was
        // lifted.
        Assert.Equal(TouchStage.Cancelled, Assert.Single(Input.Touches).Stage);
        Assert.False(Input.IsHeld(Key.Escape) || Input.IsHeld(PointerButton.Left));
    }

    [Fact]
    public void A_key_tapped_within_one_frame_is_pressed_in_one_frame_and_released_in_the_next()
    {
        Input.Post(new(Kind.Wheel, Value: new(0, 1)));
        Input.Post(new(Kind.Wheel, Value: new(0, 2)));
        Input.Post(new(Kind.KeyDown, (long)Key.Space));
        Input.Post(new(Kind.KeyUp, (long)Key.Space));

        Step();
        Assert.Equal((true, true, false), SpaceKey());
        // Wheel signals within a frame add up, 1 + 2 = 3, whereas the key's release is put off to
        // the next step.
        Assert.Equal(new Vector2(0, 3), Input.Wheel);

        Step();
        Assert.Equal((false, false, true), SpaceKey());
        Assert.Equal(Vector2.Zero, Input.Wheel);

        Step();
        Assert.False(Input.WasReleased(Key.Space) || Input.IsHeld(Key.Escape));

        static (bool, bool, bool) SpaceKey() =>
            (Input.WasPressed(Key.Space), Input.IsHeld(Key.Space), Input.WasReleased(Key.Space));
    }

    /// <summary>
    /// Were all three taken in together, a reader would see "abc" and a backspace and could not
    /// tell that the b was to go, not the c.
    /// </summary>
    [Fact]
    public void Text_typed_after_a_backspace_in_the_same_frame_waits_for_the_next()
    {
        Input.Post(new(Kind.Text) { Text = "ab" });
        Input.Post(new(Kind.KeyDown, (long)Key.Backspace));
        Input.Post(new(Kind.Text) { Text = "c" });

        Step();
        Assert.Equal(("ab", true), (Input.TypedText, Input.WasPressed(Key.Backspace)));

        Step();
        Assert.Equal("c", Input.TypedText);
    }

    [Fact]
    public void Other_buttons_make_no_touch_and_a_finger_does_not_take_over_a_held_mouse()
    {
        User.Press(new(50, 50), button: PointerButton.Right);
        Assert.Equal((true, false), (Input.WasPressed(PointerButton.Right), Input.IsHeld(PointerButton.Left)));
        Assert.Empty(Input.Touches);
        User.Release(button: PointerButton.Right);

        User.Press(new(10, 10));
        User.Press(new(300, 300), finger: 5);

        // The mouse button went down first, so the pointer stays with it; the finger still gets a
        // touch of its own.
        Assert.Equal(new Vector2(10, 10), Input.PointerPosition);
        Assert.Equal([true, false], Input.Touches.Select(touch => touch.IsMouse));
        Assert.Throws<ArgumentException>(() => Input.Axis("Horizontal"));
    }
}
