using Platform.Physics;

namespace Hovik.Cobrin.ComponentEvents;

/// <summary>A relay with one event for each phase of a contact.</summary>
public abstract class ContactRelay : ComponentEventHandler
{
    protected SimpleEvent1 Enter => field ??= NewEventWithArgument();

    protected SimpleEvent1 Stay => field ??= NewEventWithArgument();

    protected SimpleEvent1 Exit => field ??= NewEventWithArgument();

    protected SimpleEvent1 EventOf(ContactPhase phase) => phase switch
    {
        ContactPhase.Enter => Enter,
        ContactPhase.Stay => Stay,
        _ => Exit,
    };
}
