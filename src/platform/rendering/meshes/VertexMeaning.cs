namespace Platform.Rendering;

/// <summary>The array of a mesh that a field of a vertex record belongs to.</summary>
public enum VertexMeaning
{
    Position,
    Normal,
    Tangent,
    Color,
    Uv,
    Uv2,
}
