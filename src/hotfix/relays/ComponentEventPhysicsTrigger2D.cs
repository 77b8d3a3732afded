using Platform.Physics;

namespace Hovik.Cobrin.ComponentEvents;

/// <summary>Relays the 2D trigger overlaps of its object, with the other collider.</summary>
public sealed class ComponentEventPhysicsTrigger2D : ContactRelay, ITriggerReceiver<PlanarCollider>
{
    public SimpleEvent1 TriggerEnter2DEvent => Enter;

    public SimpleEvent1 TriggerStay2DEvent => Stay;

    public SimpleEvent1 TriggerExit2DEvent => Exit;

    public void OnTrigger(ContactPhase phase, PlanarCollider other) => EventOf(phase).Trigger(other);
}
