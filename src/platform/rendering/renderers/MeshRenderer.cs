/*
 * Looks up the holder's mesh at each use, so a swapped mesh takes effect without notice.
 */
namespace Platform.Rendering;

/// <summary>Draws the mesh of its object's <see cref="MeshHolder"/>, each submesh with its own material.</summary>
public sealed class MeshRenderer : Renderer
{
    public override Bounds Bounds => (Mesh?.Bounds ?? default).MappedBy(Transform.LocalToWorld);

    internal override int PartCount => Mesh is { IsDrawable: true } mesh ? mesh.SubMeshes.Length : 0;

    private protected override Material DefaultMaterial => DefaultMaterials.Lit;

    /// <summary>
    /// Reading the holder's own Mesh here instead would replace a shared one by a copy.
    /// </summary>
    private Mesh? Mesh => Get<MeshHolder>()?.SharedMesh.IfExists();

    internal override void Draw(Gpu gpu, Camera camera, QuadBatch batch, int part)
    {
        // Needs a part below PartCount, which is zero without a drawable mesh.
        var mesh = Mesh!;
        var call = BeginCall(batch, part) with { Model = Transform.LocalToWorld };
        call.Draw(gpu, mesh.GetGeometry(gpu), mesh.SubMeshes[part]);
    }
}
