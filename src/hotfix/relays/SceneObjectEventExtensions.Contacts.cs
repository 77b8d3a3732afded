/*
 * Connects script callbacks to the collisions, trigger overlaps and particle hits of a scene
 * object. Adding a listener goes through Relay, which finds or adds the relay component and then
 * reads its event; removing goes through ExistingRelay, which only looks for the component. Both
 * give null for a null or destroyed object, and the ?. then skips the rest. The platform calls the
 * relay, which triggers the event with one argument typed as object, so a callback has to know
 * which type to cast it to.
 */
using Hovik.Cobrin.ComponentEvents;

public static partial class SceneObjectEventExtensions
{
    /// <summary>
    /// The argument is the Contact&lt;Collider&gt; of the collision, not the other object itself.
    /// </summary>
    public static void HandleCollisionEnterEvent(this SceneObject? target, Action<object?> callback) =>
        target.Relay<ComponentEventPhysicsCollision>()?.CollisionEnterEvent.AddListener(callback);

    /// <summary>
    /// ExistingRelay returns null where no relay was added, so removing a listener never puts a
    /// component on the object.
    /// </summary>
    public static void UnHandleCollisionEnterEvent(this SceneObject? target, Action<object?> callback) =>
        target.ExistingRelay<ComponentEventPhysicsCollision>()?.CollisionEnterEvent.RemoveListener(callback);

    /// <summary>
    /// Enter, stay and exit share one relay component: after HandleCollisionEnterEvent, this call
    /// finds that relay and only adds a listener to another of its events.
    /// </summary>
    public static void HandleCollisionStayEvent(this SceneObject? target, Action<object?> callback) =>
        target.Relay<ComponentEventPhysicsCollision>()?.CollisionStayEvent.AddListener(callback);

    public static void UnHandleCollisionStayEvent(this SceneObject? target, Action<object?> callback) =>
        target.ExistingRelay<ComponentEventPhysicsCollision>()?.CollisionStayEvent.RemoveListener(callback);

    /// <summary>
    /// The relay picks the event by phase, and exit is its default case: a phase that is neither
    /// Enter nor Stay triggers this one.
    /// </summary>
    public static void HandleCollisionExitEvent(this SceneObject? target, Action<object?> callback) =>
        target.Relay<ComponentEventPhysicsCollision>()?.CollisionExitEvent.AddListener(callback);

    public static void UnHandleCollisionExitEvent(this SceneObject? target, Action<object?> callback) =>
        target.ExistingRelay<ComponentEventPhysicsCollision>()?.CollisionExitEvent.RemoveListener(callback);

    /// <summary>
    /// Overlaps have a relay of their own, apart from collisions, and the argument is the other
    /// Collider rather than a contact.
    /// </summary>
    public static void HandleTriggerEnterEvent(this SceneObject? target, Action<object?> callback) =>
        target.Relay<ComponentEventPhysicsTrigger>()?.TriggerEnterEvent.AddListener(callback);

    public static void UnHandleTriggerEnterEvent(this SceneObject? target, Action<object?> callback) =>
        target.ExistingRelay<ComponentEventPhysicsTrigger>()?.TriggerEnterEvent.RemoveListener(callback);

    public static void HandleTriggerStayEvent(this SceneObject? target, Action<object?> callback) =>
        target.Relay<ComponentEventPhysicsTrigger>()?.TriggerStayEvent.AddListener(callback);

    public static void UnHandleTriggerStayEvent(this SceneObject? target, Action<object?> callback) =>
        target.ExistingRelay<ComponentEventPhysicsTrigger>()?.TriggerStayEvent.RemoveListener(callback);

    public static void HandleTriggerExitEvent(this SceneObject? target, Action<object?> callback) =>
        target.Relay<ComponentEventPhysicsTrigger>()?.TriggerExitEvent.AddListener(callback);

    public static void UnHandleTriggerExitEvent(this SceneObject? target, Action<object?> callback) =>
        target.ExistingRelay<ComponentEventPhysicsTrigger>()?.TriggerExitEvent.RemoveListener(callback);

    /// <summary>
    /// The 2D relay is a separate component, and its argument is a Contact&lt;PlanarCollider&gt;,
    /// so a callback that casts to the 3D contact type cannot be reused here.
    /// </summary>
    public static void HandleCollisionEnter2D(this SceneObject? target, Action<object?> callback) =>
        target.Relay<ComponentEventPhysicsCollision2D>()?.CollisionEnter2DEvent.AddListener(callback);

    public static void UnHandleCollisionEnter2D(this SceneObject? target, Action<object?> callback) =>
        target.ExistingRelay<ComponentEventPhysicsCollision2D>()?.CollisionEnter2DEvent.RemoveListener(callback);

    public static void HandleCollisionStay2D(this SceneObject? target, Action<object?> callback) =>
        target.Relay<ComponentEventPhysicsCollision2D>()?.CollisionStay2DEvent.AddListener(callback);

    public static void UnHandleCollisionStay2D(this SceneObject? target, Action<object?> callback) =>
        target.ExistingRelay<ComponentEventPhysicsCollision2D>()?.CollisionStay2DEvent.RemoveListener(callback);

    public static void HandleCollisionExit2D(this SceneObject? target, Action<object?> callback) =>
        target.Relay<ComponentEventPhysicsCollision2D>()?.CollisionExit2DEvent.AddListener(callback);

    public static void UnHandleCollisionExit2D(this SceneObject? target, Action<object?> callback) =>
        target.ExistingRelay<ComponentEventPhysicsCollision2D>()?.CollisionExit2DEvent.RemoveListener(callback);

    /// <summary>
    /// The argument is the other PlanarCollider. UnHandleAllComponentEvents also empties this
    /// relay, along with the object's other relays.
    /// </summary>
    public static void HandleTriggerEnter2D(this SceneObject? target, Action<object?> callback) =>
        target.Relay<ComponentEventPhysicsTrigger2D>()?.TriggerEnter2DEvent.AddListener(callback);

    public static void HandleTriggerStay2D(this SceneObject? target, Action<object?> callback) =>
        target.Relay<ComponentEventPhysicsTrigger2D>()?.TriggerStay2DEvent.AddListener(callback);

    public static void HandleTriggerExit2D(this SceneObject? target, Action<object?> callback) =>
        target.Relay<ComponentEventPhysicsTrigger2D>()?.TriggerExit2DEvent.AddListener(callback);

    /// <summary>
    /// The argument is the SceneObject on the other side of the hit.
    /// </summary>
    public static void HandleParticleCollision(this SceneObject? target, Action<object?> callback) =>
        target.Relay<ComponentEventParticleCollision>()?.ParticleCollisionEvent.AddListener(callback);

    public static void UnHandleParticleCollision(this SceneObject? target, Action<object?> callback) =>
        target.ExistingRelay<ComponentEventParticleCollision>()?.ParticleCollisionEvent.RemoveListener(callback);
}
