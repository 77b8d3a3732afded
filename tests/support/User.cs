using Platform.UI;
using Kind = Platform.InputSignal.Kinds;

namespace Orvane.Testing;

/// <summary>
/// Works the mouse, the touch screen and the keys. Each call steps the frames that it takes; points are screen pixels
/// from the bottom left. With a finger number it is a touch, without one the mouse.
/// </summary>
public static class User
{
    private const float FrameTime = 1f / 60;

    private static readonly Dictionary<int, Vector2> Fingers = [];

    public static void MoveTo(Vector2 point, int? finger = null) => Send(Motion(point, finger));

    public static void Press(Vector2 point, int? finger = null, PointerButton button = PointerButton.Left)
    {
        var motion = Motion(point, finger);
        Send(finger is null ? [motion, new(Kind.ButtonDown, (long)button)] : [motion with { Kind = Kind.FingerDown }]);
    }

    public static void Release(int? finger = null, PointerButton button = PointerButton.Left) =>
        Send(finger is { } id ? new(Kind.FingerUp, id, Fingers[id]) : new InputSignal(Kind.ButtonUp, (long)button));

    public static void Click(Vector2 point, int? finger = null)
    {
        Press(point, finger);
        Release(finger);
    }

    /// <summary>Clicks where the middle of a UI object is on the screen, whatever is in front of it.</summary>
    public static void Click(SceneObject target) => Click(PointOf(target));

    /// <inheritdoc cref="Click(SceneObject)"/>
    public static void Click(Component target) => Click(target.Owner);

    public static void Drag(Vector2 from, Vector2 to, int steps = 5, int? finger = null)
    {
        Press(from, finger);
        for (var step = 1; step <= steps; step++)
        {
            MoveTo(Vector2.Lerp(from, to, step / (float)steps), finger);
        }

        Release(finger);
    }

    public static void TurnWheel(float notches) => Send(new InputSignal(Kind.Wheel, Value: new Vector2(0, notches)));

    public static void PressKey(Key key)
    {
        Send(new InputSignal(Kind.KeyDown, (long)key));
        Send(new InputSignal(Kind.KeyUp, (long)key));
    }

    public static void Type(string text) => Send(new InputSignal(Kind.Text) { Text = text });

    /// <summary>Turns to another window, which cancels every touch.</summary>
    public static void LookAway() => Send(new InputSignal(Kind.FocusLost));

    /// <summary>The screen point of the middle of a UI object.</summary>
    public static Vector2 PointOf(SceneObject target)
    {
        Canvas.LayOutAll();
        var middle = target.Transform.PointToWorld(target.Get<AnchoredRect>()?.Area.Center.WithZ(0) ?? default);
        return (target.FindAbove<Canvas>()?.ViewCamera?.WorldToScreen(middle) ?? middle).XY;
    }

    private static InputSignal Motion(Vector2 point, int? finger) =>
        finger is { } id ? new(Kind.FingerMove, id, Fingers[id] = point) : new(Kind.MouseMove, Value: point);

    private static void Send(params ReadOnlySpan<InputSignal> signals)
    {
        foreach (var signal in signals)
        {
            Input.Post(signal);
        }

        FrameLoop.Step(FrameTime);
    }
}
