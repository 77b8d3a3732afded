namespace Hovik.Cobrin.ComponentEvents;

/// <summary>An event of a relay, with one argument.</summary>
public sealed class SimpleEvent1 : Plemora.Mirel.SimpleEvent1;
