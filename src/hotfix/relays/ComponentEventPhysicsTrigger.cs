using Platform.Physics;

namespace Hovik.Cobrin.ComponentEvents;

/// <summary>Relays the 3D trigger overlaps of its object, with the other collider.</summary>
public sealed class ComponentEventPhysicsTrigger : ContactRelay, ITriggerReceiver<Collider>
{
    public SimpleEvent1 TriggerEnterEvent => Enter;

    public SimpleEvent1 TriggerStayEvent => Stay;

    public SimpleEvent1 TriggerExitEvent => Exit;

    public void OnTrigger(ContactPhase phase, Collider other) => EventOf(phase).Trigger(other);
}
