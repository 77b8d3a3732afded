namespace Platform.Physics;

/// <summary>Where a ray meets a collider, in the world.</summary>
public readonly record struct RayHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public SceneObject Target => Collider.Owner;

    /// <summary>The texture coordinate of the point on a mesh; zero on other shapes.</summary>
    public Vector2 Uv { get; init; }

    /// <summary>The same from the mesh's second set, or from its first where it has no second.</summary>
    public Vector2 SecondUv { get; init; }
}
