/*
 * Raises one event per fixed step, created when a listener or step first needs it.
 */
namespace Hovik.Cobrin.ComponentEvents;

/// <summary>Relays each fixed step.</summary>
public sealed class ComponentEventFixedStep : ComponentEventHandler
{
    public SimpleEvent FixedStepEvent => field ??= NewEvent();

    protected override void OnFixedStep() => FixedStepEvent.Trigger();
}
