using Platform.Physics;

namespace Hovik.Cobrin.ComponentEvents;

/// <summary>Relays the 3D collisions of its object, with the contact.</summary>
public sealed class ComponentEventPhysicsCollision : ContactRelay, ICollisionReceiver<Collider>
{
    public SimpleEvent1 CollisionEnterEvent => Enter;

    public SimpleEvent1 CollisionStayEvent => Stay;

    public SimpleEvent1 CollisionExitEvent => Exit;

    public void OnCollision(ContactPhase phase, Contact<Collider> contact) => EventOf(phase).Trigger(contact);
}
