namespace Plemora.Orvane.Gestures;

/// <summary>The two callback slots of a simple gesture: one without argument, and one that gets the gesture.</summary>
internal sealed class GestureCallbacks<TGesture>
{
    public Action? Plain { get; set; }

    public Action<TGesture>? Typed { get; set; }

    public void Raise(TGesture gesture)
    {
        Plain?.Invoke();
        Typed?.Invoke(gesture);
    }
}
