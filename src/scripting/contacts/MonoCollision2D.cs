/*
 * Receives 2D collisions through ICollisionReceiver and passes them to the callbacks that
 * ContactForwarder keeps.
 */
using Platform.Physics;

namespace Plemora.CodingTools;

/// <summary>Forwards the 2D collisions of its object.</summary>
public sealed class MonoCollision2D : ContactForwarder<Contact<PlanarCollider>>, ICollisionReceiver<PlanarCollider>
{
    /// <summary>Replaces all three callbacks.</summary>
    public void OnCollision2D(
        Action<Contact<PlanarCollider>>? enterAction = null,
        Action<Contact<PlanarCollider>>? stayAction = null,
        Action<Contact<PlanarCollider>>? exitAction = null) => Listen(enterAction, stayAction, exitAction);

    /// <summary>
    /// Enter and Stay select their own callbacks and any other phase the exit one; a null callback
    /// drops the contact.
    /// </summary>
    void ICollisionReceiver<PlanarCollider>.OnCollision(ContactPhase phase, Contact<PlanarCollider> contact) =>
        Forward(phase, contact);
}
