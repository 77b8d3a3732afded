/*
 * Raises one event per immediate-mode pass, created when a listener or a pass first needs it.
 */
using Platform.UI;

namespace Hovik.Cobrin.ComponentEvents;

/// <summary>Relays each immediate-mode pass.</summary>
public sealed class ComponentEventImmediateGui : ComponentEventHandler, IImmediateGui
{
    public SimpleEvent ImmediateGuiEvent => field ??= NewEvent();

    public void OnImmediateGui() => ImmediateGuiEvent.Trigger();
}
