/*
 * Receives 3D collisions through ICollisionReceiver and passes them to the callbacks that
 * ContactForwarder keeps.
 */
using Platform.Physics;

namespace Plemora.CodingTools;

/// <summary>Forwards the 3D collisions of its object.</summary>
public sealed class MonoOnCollision : ContactForwarder<Contact<Collider>>, ICollisionReceiver<Collider>
{
    /// <summary>Replaces all three callbacks.</summary>
    public void OnCollision(
        Action<Contact<Collider>>? enterAction = null,
        Action<Contact<Collider>>? stayAction = null,
        Action<Contact<Collider>>? exitAction = null) => Listen(enterAction, stayAction, exitAction);

    /// <summary>
    /// Implemented explicitly, which keeps receiving a contact apart from the public OnCollision
    /// that sets the callbacks.
    /// </summary>
    void ICollisionReceiver<Collider>.OnCollision(ContactPhase phase, Contact<Collider> contact) =>
        Forward(phase, contact);
}
