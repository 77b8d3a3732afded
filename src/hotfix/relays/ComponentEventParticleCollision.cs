using Platform.Rendering;

namespace Hovik.Cobrin.ComponentEvents;

/// <summary>Relays the hits of particles, with the other object.</summary>
public sealed class ComponentEventParticleCollision : ComponentEventHandler, IParticleCollisionListener
{
    public SimpleEvent1 ParticleCollisionEvent => field ??= NewEventWithArgument();

    public void OnParticleHit(SceneObject other) => ParticleCollisionEvent.Trigger(other);
}
