namespace Platform.Physics;

/// <summary>Two solid colliders that touch, as the first of them sees it.</summary>
/// <param name="Other">At the exit it may already be destroyed.</param>
/// <param name="Point">A world point where they touch, or last touched.</param>
public readonly record struct Contact<TCollider>(TCollider Own, TCollider Other, Vector3 Point)
    where TCollider : ContactShape;
