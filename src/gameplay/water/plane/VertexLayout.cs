using Platform.Rendering;

namespace Plemora.GamePlay;

/// <summary>Tells a mesh how to read interleaved vertices.</summary>
public static class VertexLayout
{
    /// <summary>The fields of <see cref="StandardVertexAttributes"/>.</summary>
    public static readonly VertexField[] Standard =
    [
        new(VertexMeaning.Position, VertexNumber.Float, 3),
        new(VertexMeaning.Normal, VertexNumber.Float, 3),
        new(VertexMeaning.Tangent, VertexNumber.UnitByte, 4),
        new(VertexMeaning.Uv, VertexNumber.Float, 2),
    ];
}
