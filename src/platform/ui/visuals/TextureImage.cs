using Platform.Rendering;

namespace Platform.UI;

/// <summary>Shows any texture, such as a video's picture or what a camera rendered.</summary>
public class TextureImage : UiVisual
{
    [Stored]
    public Texture? Texture { get; set => Change(ref field, value); }

    /// <summary>The part of the texture that is shown.</summary>
    [Stored]
    public Rect Uv { get; set => Change(ref field, value); } = QuadMesh.WholeTexture;

    private protected override void Build(QuadMesh mesh, Rect area, float pixelsPerUnit)
    {
        mesh.Texture = Texture;
        mesh.Add(area, Uv);
    }
}
