namespace Platform;

/// <summary>One thing that an input device reported, waiting for the frame that takes it in.</summary>
/// <param name="Source">The number of the key or button, or the device's own id of a finger.</param>
/// <param name="Value">A position in screen pixels, or the turn of the wheel.</param>
internal readonly record struct InputSignal(InputSignal.Kinds Kind, long Source = 0, Vector2 Value = default)
{
    public string? Text { get; init; }

    public enum Kinds
    {
        MouseMove,
        ButtonDown,
        ButtonUp,
        Wheel,
        KeyDown,
        KeyUp,
        Text,
        FingerDown,
        FingerMove,
        FingerUp,
        FingerCancel,
        FocusLost,
    }
}
