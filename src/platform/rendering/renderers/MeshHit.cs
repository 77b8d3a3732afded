namespace Platform.Rendering;

/// <summary>Where a ray meets a drawn mesh: how far along the ray, and the texture coordinate there.</summary>
public readonly record struct MeshHit(float Distance, Vector2 Uv);
