namespace Platform.Physics;

/// <summary>A component that is told, each fixed step, when a solid collider of its object touches another.</summary>
/// <typeparam name="TCollider"><see cref="Collider"/> for 3D, <see cref="PlanarCollider"/> for 2D.</typeparam>
public interface ICollisionReceiver<TCollider>
    where TCollider : ContactShape
{
    void OnCollision(ContactPhase phase, Contact<TCollider> contact);
}
