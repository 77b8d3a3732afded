/*
 * Joins the primitives of a glTF mesh into one set of vertex arrays. Gather lays each attribute
 * end to end in the order of the primitives, and ReadTriangles shifts the indices to match, so
 * both have to count vertices alike, through CountVertices. Bone weights and blend shapes are
 * gathered in the same way. Read fills the vertices first, then the triangles, and computes
 * normals last, since that needs both.
 */
using System.Text.Json.Nodes;
using Gltf = SharpGLTF.Schema2;

namespace Platform.Rendering;

/// <summary>Turns a glTF mesh into one mesh with a submesh for each of its primitives.</summary>
internal static class GltfMeshes
{
    /// <summary>
    /// One JOINTS_0 or WEIGHTS_0 entry in glTF holds four numbers.
    /// </summary>
    private const int BonesPerVertex = 4;

    public static Mesh Read(Gltf.Mesh source)
    {
        var mesh = new Mesh
        {
            Name = source.Name ?? $"Mesh{source.LogicalIndex}",
            Positions = Gather(source, Attribute("POSITION"), ReadVectors),
            Normals = Gather(source, Attribute("NORMAL"), ReadVectors),
            Tangents = Gather(source, Attribute("TANGENT"), data => data.AsVector4Array().Select(GltfSpace.ToTangent)),
            Uv = Gather(source, Attribute("TEXCOORD_0"), ReadUv),
            Uv2 = Gather(source, Attribute("TEXCOORD_1"), ReadUv),
            Colors = Gather(source, Attribute("COLOR_0"), ReadColors, missing: Color.White),
        };
        ReadTriangles(source, mesh);
        ReadBoneWeights(source, mesh);
        ReadBlendShapes(source, mesh);
        // Gather fills in zero normals for a primitive that has none. If even one lacks them, the
        // normals of the whole mesh are computed anew, including those that the file gives.
        if (source.Primitives.Any(part => part.GetVertexAccessor("NORMAL") is null))
        {
            mesh.RecalculateNormals();
        }

        return mesh;
    }

    /// <summary>The name that exporters note in the mesh's extras, or else the shape's number.</summary>
    public static string NameOfShape(Gltf.Mesh mesh, int shape) =>
        (mesh.Extras as JsonObject)?["targetNames"] is JsonArray names && shape < names.Count
            ? $"{names[shape]}"
            : $"{shape}";

    private static Func<Gltf.MeshPrimitive, Gltf.Accessor?> Attribute(string name) =>
        part => part.GetVertexAccessor(name);

    /// <summary>
    /// The positions set the count for the other attributes. A primitive without them adds no
    /// vertices.
    /// </summary>
    private static int CountVertices(Gltf.MeshPrimitive part) => part.GetVertexAccessor("POSITION")?.Count ?? 0;

    private static IEnumerable<Vector3> ReadVectors(Gltf.Accessor data) =>
        data.AsVector3Array().Select(GltfSpace.ToVector);

    private static IEnumerable<Vector2> ReadUv(Gltf.Accessor data) => data.AsVector2Array().Select(GltfSpace.ToUv);

    private static IEnumerable<Color> ReadColors(Gltf.Accessor data) =>
        data.AsColorArray().Select(GltfMaterials.ToColor);

    /// <summary>One attribute of all primitives, end to end. Empty when none of them has it.</summary>
    private static T[] Gather<T>(
        Gltf.Mesh source,
        Func<Gltf.MeshPrimitive, Gltf.Accessor?> find,
        Func<Gltf.Accessor, IEnumerable<T>> read,
        T missing = default)
        where T : struct
    {
        // Filling the gaps keeps later primitives in step: if the first has 4 vertices without uv
        // and the second 3 with it, the result has 7 entries, the first 4 of them the missing
        // value.
        IEnumerable<T> ValuesOf(Gltf.MeshPrimitive part) =>
            find(part) is { } data ? read(data) : Enumerable.Repeat(missing, CountVertices(part));

        return source.Primitives.Any(part => find(part) is not null) ? [.. source.Primitives.SelectMany(ValuesOf)] : [];
    }

    private static void ReadTriangles(Gltf.Mesh source, Mesh mesh)
    {
        var indices = new List<int>();
        var subMeshes = new List<SubMesh>();
        var firstVertex = 0;
        foreach (var part in source.Primitives)
        {
            var start = indices.Count;
            foreach (var (a, b, c) in part.GetTriangleIndices())
            {
                // Counter-clockwise in glTF, clockwise here.
                indices.AddRange([firstVertex + a, firstVertex + c, firstVertex + b]);
            }

            // Added even when the primitive gave no triangles, because GltfReader sets one
            // material per primitive and they pair up by position. BaseVertex stays 0, as the
            // indices are already shifted: after a primitive of 4 vertices, triangle 0, 1, 2 is
            // stored as 4, 6, 5.
            subMeshes.Add(new SubMesh(start, indices.Count - start));
            firstVertex += CountVertices(part);
        }

        // The order matters: assigning Indices resets SubMeshes to a single range.
        mesh.Indices = [.. indices];
        mesh.SubMeshes = [.. subMeshes];
    }

    private static void ReadBoneWeights(Gltf.Mesh source, Mesh mesh)
    {
        var joints = Gather(source, Attribute("JOINTS_0"), data => data.AsVector4Array());
        var weights = Gather(source, Attribute("WEIGHTS_0"), data => data.AsVector4Array());
        // Drops unused slots, so a vertex with the weights 0.7, 0.3, 0, 0 keeps two entries and a
        // count of 2. Without joints or weights both lists come out empty, and the mesh has no
        // bones.
        var byVertex = joints.Zip(weights, (bones, shares) => Enumerable.Range(0, BonesPerVertex)
                .Select(i => new BoneWeight((int)bones[i], shares[i]))
                .Where(bone => bone.Weight > 0)
                .ToList())
            .ToList();
        mesh.SetBoneWeights([.. byVertex.Select(bones => (byte)bones.Count)], [.. byVertex.SelectMany(bones => bones)]);
    }

    private static void ReadBlendShapes(Gltf.Mesh source, Mesh mesh)
    {
        // A primitive that lacks the attribute for this shape gets zero deltas, so its vertices
        // stay put. Tangent deltas are read as three numbers, since a morph target does not change
        // a tangent's handedness.
        Vector3[] Deltas(int shape, string attribute) =>
            Gather(source, part => part.GetMorphTargetAccessors(shape).GetValueOrDefault(attribute), ReadVectors);

        // The smallest count is used so that each shape exists in all primitives.
        for (var shape = 0; shape < source.Primitives.Min(part => part.MorphTargetsCount); shape++)
        {
            var frame = new BlendShapeFrame(
                BlendShape.FullWeight, Deltas(shape, "POSITION"), Deltas(shape, "NORMAL"), Deltas(shape, "TANGENT"));
            // Each shape has a single frame, at full weight. Names have to differ within a mesh,
            // because AddBlendShapeFrame refuses a second frame whose weight is no higher.
            mesh.AddBlendShapeFrame(NameOfShape(source, shape), frame);
        }
    }
}
