using Platform.Physics;

namespace Hovik.Cobrin.ComponentEvents;

/// <summary>Relays the 2D collisions of its object, with the contact.</summary>
public sealed class ComponentEventPhysicsCollision2D : ContactRelay, ICollisionReceiver<PlanarCollider>
{
    public SimpleEvent1 CollisionEnter2DEvent => Enter;

    public SimpleEvent1 CollisionStay2DEvent => Stay;

    public SimpleEvent1 CollisionExit2DEvent => Exit;

    public void OnCollision(ContactPhase phase, Contact<PlanarCollider> contact) => EventOf(phase).Trigger(contact);
}
