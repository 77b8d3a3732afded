namespace Hovik.Cobrin.ComponentEvents;

/// <summary>An event of a relay, without an argument.</summary>
public sealed class SimpleEvent : Plemora.Mirel.SimpleEvent;
