/*
 * Builds a skinned glTF model from a drawing, a list of bones and a list of pieces. ToGlb reads
 * the skeleton first, and the constructor turns it into scene nodes, because each piece is then
 * bound to those nodes. A piece becomes a node of its own with a mesh, a skin and an unlit
 * material that shows its cut-out picture. Bones and points are both measured from the first
 * bone's start, which keeps them in one space.
 */
using System.Runtime.InteropServices;
using SharpGLTF.Memory;
using SharpGLTF.Schema2;

namespace Orvane.Cooking;

/// <summary>Turns a ".puppet.json", pieces of a drawing that are tied to bones, into a skinned glTF model.</summary>
internal sealed class Puppet
{
    /// <summary>
    /// 100 measures of the drawing make one unit of the model.
    /// </summary>
    private const float MeasuresPerUnit = 100;
    private const float LayerDepth = 0.01f;

    private static readonly AttributeFormat FourBytes = new(DimensionType.VEC4, EncodingType.UNSIGNED_BYTE);

    private readonly ModelRoot _model = ModelRoot.CreateModel();
    /// <summary>
    /// Filled parent first, since AddBone looks up a bone's parent here.
    /// </summary>
    private readonly Dictionary<PuppetBone, Node> _joints = [];
    private readonly Vector2 _origin;

    private Puppet(List<PuppetBone> skeleton)
    {
        // Must be set before the bones are added, as AddBone places the root against it. ReadAll
        // guarantees at least one bone.
        _origin = skeleton[0].Start;
        _model.DefaultScene = _model.UseScene(0);
        skeleton.ForEach(AddBone);
    }

    public static byte[] ToGlb(AssetFile file)
    {
        var source = StoredNode.Parse(file);
        source.AllowOnly("drawing", "bones", "pieces");
        var drawing = new PuppetDrawing(Ingredient.NamedBy(source["drawing"]));
        var skeleton = PuppetBone.ReadAll(source["bones"]);
        var puppet = new Puppet(skeleton);
        foreach (var piece in source["pieces"].Items)
        {
            puppet.AddPiece(new PuppetPiece(piece, drawing, skeleton));
        }

        return [.. puppet._model.WriteGLB()];
    }

    // A drawing's y runs down, and glTF's x runs to the left for one who looks along z.
    private static Vector3 ToModel(Vector2 offset, int layer = 0) =>
        new(-offset / MeasuresPerUnit, -layer * LayerDepth);

    private void AddBone(PuppetBone bone)
    {
        IVisualNodeContainer parent = bone.Parent is null ? _model.DefaultScene : _joints[bone.Parent];
        var joint = _joints[bone] = parent.CreateNode(bone.Name);
        // A joint's place is relative to its parent. A child 50 measures above its parent on the
        // drawing has the offset (0, -50) and lands 0.5 up; the root lands at zero.
        joint.LocalTransform = Matrix4x4.CreateTranslation(ToModel(bone.Start - (bone.Parent?.Start ?? _origin)));
    }

    private void AddPiece(PuppetPiece piece)
    {
        var node = _model.DefaultScene.CreateNode(piece.Name);
        node.Mesh = CreateMesh(piece);
        node.Skin = _model.CreateSkin(piece.Name);
        // The joints must keep the order of piece.Bones, because TieAt gives places in that list.
        // Binding takes the joints where they stand now as the rest pose.
        node.Skin.BindJoints(Matrix4x4.Identity, [.. piece.Bones.Select(bone => _joints[bone])]);
    }

    private Mesh CreateMesh(PuppetPiece piece)
    {
        // Layer 2 lies at z = -0.02, nearer than layer 0 to one who looks along z.
        var positions = piece.Points.Select(point => ToModel(point - _origin, piece.Layer));
        // Kept as a list because two accessors read it, and the ties would otherwise be worked out
        // twice.
        var ties = piece.Points.Select(piece.TieAt).ToList();
        var mesh = _model.CreateMesh(piece.Name);
        var grid = mesh.CreatePrimitive();
        grid.SetVertexAccessor("POSITION", StoreVertices(positions, AttributeFormat.Float3));
        grid.SetVertexAccessor("TEXCOORD_0", StoreVertices(piece.Uvs, AttributeFormat.Float2));
        // Each tie packs four joint places into one uint, which the format reads as four separate
        // bytes.
        grid.SetVertexAccessor("JOINTS_0", StoreVertices(ties.Select(tie => tie.Joints), FourBytes));
        grid.SetVertexAccessor("WEIGHTS_0", StoreVertices(ties.Select(tie => tie.Weights), AttributeFormat.Float4));
        grid.SetIndexAccessor(StoreIndices([.. piece.Indices]));
        grid.Material = CreateMaterial(piece);
        return mesh;
    }

    private Material CreateMaterial(PuppetPiece piece)
    {
        var material = _model.CreateMaterial(piece.Name);
        material.InitializeUnlit();
        material.Alpha = AlphaMode.BLEND;
        material.DoubleSided = true;
        // Clamping keeps the opposite edge of the picture from bleeding in at the border.
        material.FindChannel("BaseColor")!.Value.SetTexture(
            0, _model.UseImage(piece.Png), ws: TextureWrapMode.CLAMP_TO_EDGE, wt: TextureWrapMode.CLAMP_TO_EDGE);
        return material;
    }

    private Accessor StoreVertices<T>(IEnumerable<T> values, AttributeFormat format)
        where T : struct
    {
        T[] all = [.. values];
        var accessor = _model.CreateAccessor();
        accessor.SetVertexData(Store(all, BufferMode.ARRAY_BUFFER), 0, all.Length, format);
        return accessor;
    }

    private Accessor StoreIndices(int[] indices)
    {
        var accessor = _model.CreateAccessor();
        var view = Store(indices, BufferMode.ELEMENT_ARRAY_BUFFER);
        accessor.SetIndexData(view, 0, indices.Length, IndexEncodingType.UNSIGNED_INT);
        return accessor;
    }

    /// <summary>
    /// Copies the values' raw memory, so the layout of T must match the format that the accessor
    /// declares: a Vector2 is the 8 bytes of a Float2.
    /// </summary>
    private BufferView Store<T>(T[] values, BufferMode use)
        where T : struct => _model.UseBufferView(MemoryMarshal.AsBytes(values.AsSpan()).ToArray(), target: use);
}
