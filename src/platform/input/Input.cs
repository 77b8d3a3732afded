using Kind = Platform.InputSignal.Kinds;

namespace Platform;

/// <summary>
/// The mouse, the touches and the keys as they are in this frame. The held left button also appears as a touch, and the
/// first finger also drives the pointer and the left button.
/// </summary>
public static class Input
{
    private const float AxisPerPixel = 0.1f;
    private const int NoFinger = -1;

    private static readonly Queue<InputSignal> PendingSignals = new();
    private static readonly TouchList ActiveTouches = new();
    private static SwitchSet _keys;
    private static SwitchSet _buttons;
    private static int _leadingFinger = NoFinger;
    private static bool _hasChanged;

    /// <summary>In screen pixels from the bottom left.</summary>
    public static Vector2 PointerPosition { get; private set; }

    /// <summary>The way the pointer went in this frame, in pixels.</summary>
    public static Vector2 PointerDelta { get; private set; }

    /// <summary>The notches the wheel turned in this frame; y is positive away from the user.</summary>
    public static Vector2 Wheel { get; private set; }

    public static IReadOnlyList<TouchPoint> Touches => ActiveTouches.Points;

    /// <summary>Whether something is being typed into. Only then does <see cref="TypedText"/> arrive.</summary>
    internal static bool WantsText { get; set; }

    /// <summary>What was typed in this frame.</summary>
    internal static string TypedText { get; private set; } = "";

    /// <summary>Whether the pointer was last moved by a mouse, which unlike a finger can rest over things.</summary>
    internal static bool IsMouseInUse { get; private set; }

    public static bool IsHeld(PointerButton button) => _buttons.IsHeld((int)button);

    public static bool WasPressed(PointerButton button) => _buttons.WasPressed((int)button);

    public static bool WasReleased(PointerButton button) => _buttons.WasReleased((int)button);

    public static bool IsHeld(Key key) => _keys.IsHeld((int)key);

    public static bool WasPressed(Key key) => _keys.WasPressed((int)key);

    public static bool WasReleased(Key key) => _keys.WasReleased((int)key);

    /// <summary>"Mouse X" or "Mouse Y": the pointer's way in this frame, one unit for ten pixels.</summary>
    public static float Axis(string name) => name switch
    {
        "Mouse X" => PointerDelta.X * AxisPerPixel,
        "Mouse Y" => PointerDelta.Y * AxisPerPixel,
        _ => throw new ArgumentException($"There is no input axis \"{name}\".", nameof(name)),
    };

    internal static void Post(InputSignal signal) => PendingSignals.Enqueue(signal);

    internal static void BeginFrame()
    {
        PointerDelta = default;
        Wheel = default;
        TypedText = "";
        _hasChanged = false;
        _keys.BeginFrame();
        _buttons.BeginFrame();
        ActiveTouches.BeginFrame();
        while (PendingSignals.TryPeek(out var signal) && !WouldHideAChange(signal))
        {
            Apply(PendingSignals.Dequeue());
        }

        FollowLeadingFinger();
    }

    // A tap shorter than a frame must still be seen as a press and then a release, so the rest of it waits.
    private static bool WouldHideAChange(InputSignal signal) => signal.Kind switch
    {
        Kind.KeyDown or Kind.KeyUp => _keys.HasChanged((int)signal.Source),
        Kind.ButtonDown or Kind.ButtonUp =>
            _buttons.HasChanged((int)signal.Source) || ActiveTouches.StageOf(TouchList.Mouse) != TouchStage.Stationary,
        Kind.Text => _keys.HasChanged((int)Key.Backspace),
        Kind.MouseMove => !CanMove(TouchList.Mouse),
        Kind.FingerMove => !CanMove(signal.Source),
        Kind.FingerDown or Kind.FingerUp or Kind.FingerCancel =>
            ActiveTouches.StageOf(signal.Source) != TouchStage.Stationary,
        Kind.FocusLost => _hasChanged,
        _ => false,
    };

    private static bool CanMove(long source) =>
        ActiveTouches.StageOf(source) is TouchStage.Stationary or TouchStage.Moved;

    private static void Apply(InputSignal signal)
    {
        _hasChanged = true;
        switch (signal.Kind)
        {
            case Kind.MouseMove:
                MoveMouse(signal.Value);
                break;
            case Kind.ButtonDown or Kind.ButtonUp:
                SetButton((PointerButton)signal.Source, signal.Kind == Kind.ButtonDown);
                break;
            case Kind.Wheel:
                Wheel += signal.Value;
                break;
            case Kind.KeyDown or Kind.KeyUp:
                _keys.Set((int)signal.Source, signal.Kind == Kind.KeyDown);
                break;
            case Kind.Text:
                TypedText += signal.Text;
                break;
            case Kind.FingerDown:
                ActiveTouches.Begin(signal.Source, signal.Value);
                break;
            case Kind.FingerMove:
                ActiveTouches.Advance(signal.Source, signal.Value, TouchStage.Moved);
                break;
            case Kind.FingerUp:
                ActiveTouches.Advance(signal.Source, signal.Value, TouchStage.Ended);
                break;
            case Kind.FingerCancel:
                ActiveTouches.Advance(signal.Source, signal.Value, TouchStage.Cancelled);
                break;
            case Kind.FocusLost:
                _keys.ReleaseAll();
                _buttons.ReleaseAll();
                ActiveTouches.CancelAll();
                break;
        }
    }

    private static void MoveMouse(Vector2 position)
    {
        if (IsMouseInUse)
        {
            PointerDelta += position - PointerPosition;
        }

        IsMouseInUse = true;
        PointerPosition = position;
        ActiveTouches.Advance(TouchList.Mouse, position, TouchStage.Moved);
    }

    private static void SetButton(PointerButton button, bool isHeld)
    {
        _buttons.Set((int)button, isHeld);
        if (button != PointerButton.Left)
        {
            return;
        }

        if (isHeld)
        {
            // The way to the place of the press is no part of the drag that starts here.
            PointerDelta = default;
            ActiveTouches.Begin(TouchList.Mouse, PointerPosition);
        }
        else
        {
            ActiveTouches.Advance(TouchList.Mouse, PointerPosition, TouchStage.Ended);
        }
    }

    private static void FollowLeadingFinger()
    {
        for (var i = 0; i < Touches.Count; i++)
        {
            var touch = Touches[i];
            var takesTheLead = touch is { IsMouse: false, Stage: TouchStage.Began } && !IsHeld(PointerButton.Left);
            if (takesTheLead || touch.Id == _leadingFinger)
            {
                _leadingFinger = touch.IsOver ? NoFinger : touch.Id;
                _buttons.Set((int)PointerButton.Left, !touch.IsOver);
                PointerPosition = touch.Position;
                PointerDelta = touch.Delta;
                IsMouseInUse = false;
                return;
            }
        }
    }
}
