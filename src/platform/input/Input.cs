using Platform.UI;

namespace Platform;

/// <summary>
/// The mouse, the touches and the keys as they are in this frame. The held left button also appears as a touch, and the
/// first finger also drives the pointer and the left button. Behind a <see cref="ModalLayer"/> they are all at rest.
/// </summary>
public static class Input
{
    private const float AxisPerPixel = 0.1f;

    private static readonly Queue<InputSignal> PendingSignals = new();
    private static readonly InputState OfApp = new();
    private static readonly InputState OfModalLayer = new();

    /// <summary>In screen pixels from the bottom left.</summary>
    public static Vector2 PointerPosition => OfApp.PointerPosition;

    /// <summary>The way the pointer went in this frame, in pixels.</summary>
    public static Vector2 PointerDelta => OfApp.PointerDelta;

    /// <summary>The notches the wheel turned in this frame; y is positive away from the user.</summary>
    public static Vector2 Wheel => OfApp.Wheel;

    public static IReadOnlyList<TouchPoint> Touches => OfApp.Touches;

    /// <summary>Whether something is being typed into. Only then does <see cref="TypedText"/> arrive.</summary>
    internal static bool WantsText { get; set; }

    /// <summary>What was typed in this frame.</summary>
    internal static string TypedText => OfApp.TypedText;

    /// <summary>Whether this frame's signals went to a modal layer instead of the app.</summary>
    internal static bool IsWithheld { get; private set; }

    /// <summary>The state that took this frame's signals.</summary>
    internal static InputState Live => IsWithheld ? OfModalLayer : OfApp;

    public static bool IsHeld(PointerButton button) => OfApp.Buttons.IsHeld((int)button);

    public static bool WasPressed(PointerButton button) => OfApp.Buttons.WasPressed((int)button);

    public static bool WasReleased(PointerButton button) => OfApp.Buttons.WasReleased((int)button);

    public static bool IsHeld(Key key) => OfApp.Keys.IsHeld((int)key);

    public static bool WasPressed(Key key) => OfApp.Keys.WasPressed((int)key);

    public static bool WasReleased(Key key) => OfApp.Keys.WasReleased((int)key);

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
        IsWithheld = ModalLayer.Front is not null;
        (IsWithheld ? OfApp : OfModalLayer).Rest();
        Live.Take(PendingSignals);
    }
}
