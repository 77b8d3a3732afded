/*
 * Lets a script react to collisions and trigger overlaps of an object without writing a component
 * for it. Each call finds or adds the forwarder component for its kind of contact, stores the
 * callbacks there and returns it. From then on the forwarder, as a contact receiver, picks a
 * callback by the contact's phase. The four kinds use four component types, so setting one kind
 * leaves the callbacks of the others in place.
 */
using Platform.Physics;

namespace Plemora.CodingTools;

/// <summary>Listens to an object's contacts. Each call replaces all three callbacks of its kind of contact.</summary>
public static class ColliderExtension
{
    extension(SceneObject target)
    {
        // An omitted callback is stored as null and so clears the earlier one:
        // OnCollision(enterAction: a) followed by OnCollision(exitAction: b) leaves only b.
        public MonoOnCollision OnCollision(
            Action<Contact<Collider>>? enterAction = null,
            Action<Contact<Collider>>? stayAction = null,
            Action<Contact<Collider>>? exitAction = null)
        {
            // Reusing the component keeps repeated calls from stacking forwarders, which would
            // report one contact several times.
            var forwarder = target.GetOrAdd<MonoOnCollision>();
            forwarder.OnCollision(enterAction, stayAction, exitAction);
            return forwarder;
        }

        public MonoOnTrigger OnTrigger(
            Action<Collider>? enterAction = null,
            Action<Collider>? stayAction = null,
            Action<Collider>? exitAction = null)
        {
            var forwarder = target.GetOrAdd<MonoOnTrigger>();
            forwarder.OnTrigger(enterAction, stayAction, exitAction);
            // The caller can keep the forwarder and set new callbacks on it directly, without
            // another lookup.
            return forwarder;
        }

        public MonoCollision2D OnCollision2D(
            Action<Contact<PlanarCollider>>? enterAction = null,
            Action<Contact<PlanarCollider>>? stayAction = null,
            Action<Contact<PlanarCollider>>? exitAction = null)
        {
            var forwarder = target.GetOrAdd<MonoCollision2D>();
            forwarder.OnCollision2D(enterAction, stayAction, exitAction);
            return forwarder;
        }

        public MonoTrigger2D OnTrigger2D(
            Action<PlanarCollider>? enterAction = null,
            Action<PlanarCollider>? stayAction = null,
            Action<PlanarCollider>? exitAction = null)
        {
            var forwarder = target.GetOrAdd<MonoTrigger2D>();
            forwarder.OnTrigger2D(enterAction, stayAction, exitAction);
            return forwarder;
        }
    }

    /// <summary>
    /// These go through the transform's Owner, so a call on the transform and one on its object
    /// share a forwarder, and the later call replaces the earlier one's callbacks.
    /// </summary>
    extension(Transform target)
    {
        public MonoOnCollision OnCollision(
            Action<Contact<Collider>>? enterAction = null,
            Action<Contact<Collider>>? stayAction = null,
            Action<Contact<Collider>>? exitAction = null) =>
            target.Owner.OnCollision(enterAction, stayAction, exitAction);

        public MonoOnTrigger OnTrigger(
            Action<Collider>? enterAction = null,
            Action<Collider>? stayAction = null,
            Action<Collider>? exitAction = null) =>
            target.Owner.OnTrigger(enterAction, stayAction, exitAction);

        public MonoCollision2D OnCollision2D(
            Action<Contact<PlanarCollider>>? enterAction = null,
            Action<Contact<PlanarCollider>>? stayAction = null,
            Action<Contact<PlanarCollider>>? exitAction = null) =>
            target.Owner.OnCollision2D(enterAction, stayAction, exitAction);

        public MonoTrigger2D OnTrigger2D(
            Action<PlanarCollider>? enterAction = null,
            Action<PlanarCollider>? stayAction = null,
            Action<PlanarCollider>? exitAction = null) =>
            target.Owner.OnTrigger2D(enterAction, stayAction, exitAction);
    }
}
