namespace Plemora.Orvane.Gestures;

/// <summary>Lets a chainable setter be a single expression.</summary>
internal static class FluentSettings
{
    /// <summary>Stores a value in one of the gesture's fields, and returns the gesture.</summary>
    public static TGesture With<TGesture, TValue>(this TGesture gesture, out TValue setting, TValue value)
        where TGesture : Component
    {
        setting = value;
        return gesture;
    }
}
