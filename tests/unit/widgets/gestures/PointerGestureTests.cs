/*
 * Checks which callbacks a pointer or key action reaches, and in what order, for the single-event
 * helpers and for the combined listener. Each callback adds a text to Calls, so one comparison
 * covers order, number and absence.
 */
using Platform.UI;
using Plemora.Orvane.Gestures;

namespace Orvane.Widgets.Tests;

public class PointerGestureTests : GestureTest
{
    [Fact]
    public void A_tap_runs_the_latest_plain_callback_and_then_the_typed_one()
    {
        var piece = AddPiece();
        piece.OnClick(Note("replaced"));
        piece.Transform.OnClick(Note("click"));
        piece.OnClick(click => Calls.Add($"click at {click.PointerEventData!.Position.X}"));
        piece.OnDown(Note("down"));
        piece.OnUp(Note<UpEvent>("up"));

        User.Click(Middle);
        // Released outside the piece, so it adds "down" and "up" but no click.
        User.Drag(Middle, Vector2.Zero);

        Assert.Equal(["down", "up", "click", "click at 500", "down", "up"], Calls);
        Assert.Single(piece.GetAll<ClickEvent>());
    }

    [Fact]
    public void The_listener_takes_over_its_own_kinds_of_event_and_leaves_the_others_to_the_relay()
    {
        var listener = AddPiece().OnEventTrigger()
            .OnPointerEnter(Note<PointerEvent>("enter"))
            .OnPointerDown(Note<PointerEvent>("down"))
            .OnBeginDrag(Note<PointerEvent>("begin"))
            .OnDrag(Note<PointerEvent>("drag"))
            .OnPointerUp(Note<PointerEvent>("up"))
            .OnPointerClick(Note<PointerEvent>("click"))
            .OnEndDrag(Note<PointerEvent>("end"))
            .OnPointerExit(Note<PointerEvent>("exit"))
            .OnMove(Note<MoveEvent>("move"));
        // The listener has its own PointerDown handler, so the listed entry of that kind stays
        // silent. It handles no Submit itself, so that entry runs when Enter is pressed.
        foreach (var kind in new[] { UiEventKind.PointerDown, UiEventKind.Submit })
        {
            listener.Entries.Add(new UiEventRelay.Entry { Kind = kind });
            listener.Entries[^1].Callbacks += Note($"listed {kind}");
        }

        // Moves 20 pixels and stays on the piece, which is why a click is still reported between
        // "up" and "end".
        User.Drag(Middle, Middle + new Vector2(20, 0), steps: 1, finger: 0);
        User.PressKey(Key.Left);
        User.PressKey(Key.Enter);

        Assert.Equal(["enter", "down", "begin", "drag", "up", "click", "end", "exit", "move", "listed Submit"], Calls);
    }
}
