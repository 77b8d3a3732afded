namespace Platform.Physics;

/// <summary>
/// A component that is told, each fixed step, when a collider of its object overlaps another and either is a trigger.
/// </summary>
/// <typeparam name="TCollider"><see cref="Collider"/> for 3D, <see cref="PlanarCollider"/> for 2D.</typeparam>
public interface ITriggerReceiver<TCollider>
    where TCollider : ContactShape
{
    void OnTrigger(ContactPhase phase, TCollider other);
}
