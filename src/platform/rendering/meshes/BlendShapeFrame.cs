namespace Platform.Rendering;

/// <summary>How far a blend shape moves each vertex at one weight. An array may be empty.</summary>
public sealed record BlendShapeFrame(
    float Weight, Vector3[] PositionDeltas, Vector3[] NormalDeltas, Vector3[] TangentDeltas)
{
    /// <summary>The longest way that a vertex moves.</summary>
    internal float Reach { get; } = PositionDeltas.Select(delta => delta.Length()).DefaultIfEmpty().Max();

    internal void AddTo(Span<MeshVertex> vertices, float share)
    {
        for (var i = 0; i < vertices.Length; i++)
        {
            vertices[i].Position += share * At(PositionDeltas, i);
            vertices[i].Normal += share * At(NormalDeltas, i);
            vertices[i].Tangent += new Vector4(share * At(TangentDeltas, i), 0);
        }
    }

    private static Vector3 At(Vector3[] deltas, int index) => index < deltas.Length ? deltas[index] : Vector3.Zero;
}
