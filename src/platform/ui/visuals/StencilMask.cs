using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// Shows what is below its object only within the object's visual or, when it has none, its rectangle.
/// </summary>
public sealed class StencilMask : UiComponent
{
    private static readonly QuadMesh PlainShape = new();

    /// <summary>Whether the visual that gives the shape is also seen.</summary>
    [Stored]
    public bool ShowsShape { get; set; } = true;

    internal void DrawShape(QuadBatch batch, UiVisual? visual, float pixelsPerUnit)
    {
        var shape = visual?.CurrentMesh(pixelsPerUnit) ?? Rectangle();
        shape.Draw(batch, material: null, Transform.LocalToWorld, Color.White);
    }

    private QuadMesh Rectangle()
    {
        PlainShape.Clear();
        PlainShape.Add(Rect.Area, QuadMesh.WholeTexture);
        return PlainShape;
    }
}
