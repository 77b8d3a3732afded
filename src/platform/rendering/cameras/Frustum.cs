namespace Platform.Rendering;

/// <summary>The space that a camera sees.</summary>
internal readonly struct Frustum(Matrix4x4 viewProjection)
{
    // Its rows give a position's clip coordinates.
    private readonly Matrix4x4 _clip = Matrix4x4.Transpose(viewProjection);

    /// <summary>False when the box lies wholly beyond one of the six sides.</summary>
    public bool MayContain(Bounds box) =>
        Reaches(box, _clip.W + _clip.X) && Reaches(box, _clip.W - _clip.X)
        && Reaches(box, _clip.W + _clip.Y) && Reaches(box, _clip.W - _clip.Y)
        && Reaches(box, _clip.W + _clip.Z) && Reaches(box, _clip.W - _clip.Z);

    private static bool Reaches(Bounds box, Vector4 side)
    {
        var normal = side.AsVector3();
        return Vector3.Dot(normal, box.Center) + Vector3.Dot(Vector3.Abs(normal), box.HalfSize) + side.W >= 0;
    }
}
