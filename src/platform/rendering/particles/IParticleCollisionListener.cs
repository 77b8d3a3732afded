namespace Platform.Rendering;

/// <summary>A component that is told when a particle hits its object, or its object's particles hit another.</summary>
public interface IParticleCollisionListener
{
    void OnParticleHit(SceneObject other);
}
