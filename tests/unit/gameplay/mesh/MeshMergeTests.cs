/*
 * Checks how GvoMeshTool merges meshes: the order of submeshes and indices, vertex attributes,
 * bones with blend shapes, and the limit on vertices. Points and Skinned build tiny sources, so
 * the expected values can be worked out by hand. SubMeshesOf turns the index lists of a result
 * into strings for comparison.
 */
using Platform.Rendering;

namespace GorlithEngine.Tests;

public sealed class MeshMergeTests : AppTest
{
    private const string TooManyVertices = "SubMesh vertices count must be lower of 65535";

    [Fact]
    public void Submeshes_are_joined_by_number_or_lined_up_or_regrouped()
    {
        // The leading 9s belong to no submesh and must not reach a result. The first submesh reads
        // 0 2 1 with BaseVertex 1, which means vertices 1 3 2; in the second copy the 4 vertices
        // before it make that 5 7 6.
        var twoFaced = new Mesh { Positions = new Vector3[4], Indices = [9, 9, 9, 0, 1, 2, 0, 2, 1] };
        twoFaced.SubMeshes = [new(6, 3, BaseVertex: 1), new(3, 3)];
        GvoMeshData[] sources = [twoFaced, twoFaced];

        var joined = GvoMeshTool.Combine(sources, null, false, null);
        var linedUp = GvoMeshTool.CombineAsSub(sources, null, false, null);
        // Part 3 goes before part 0 in the first group, and part 2 drops out because no group
        // names it.
        var regrouped = GvoMeshTool.CombineSubmesh(linedUp, false, [[3, 0], [1]]);

        Assert.Equal(["1 3 2 5 7 6", "0 1 2 4 5 6"], SubMeshesOf(joined));
        Assert.Equal(["1 3 2", "0 1 2", "5 7 6", "4 5 6"], SubMeshesOf(linedUp));
        Assert.Equal(["4 5 6 1 3 2", "0 1 2"], SubMeshesOf(regrouped));
        Assert.Throws<IndexOutOfRangeException>(() => GvoMeshTool.Combine([twoFaced, Points(3)], null, false, null));
    }

    [Fact]
    public void Attributes_stay_with_their_vertices_after_a_source_that_has_none()
    {
        var dressed = Points(1) with
        {
            normals = [Vector3.Right],
            tangents = [new Vector4(1, 0, 0, -1)],
            uv1 = [Vector2.One],
            uv2 = [new(1, 0.5f)],
        };
        // Scaling comes before the shift. The normal and the tangent grow to length 2 without
        // being shifted or normalised, and the tangent keeps its w of -1.
        Matrix4x4[] transforms = [Matrix4x4.Identity, Matrix4x4.CreateScale(2) * Matrix4x4.CreateTranslation(0, 5, 0)];
        // The first two numbers scale and the last two shift: (1, 0.5) becomes (0.5 + 0.25, 0.25 +
        // 0).
        Vector4[] placements = [GvoMeshTool.ST, new(0.5f, 0.5f, 0.25f, 0)];

        var merged = GvoMeshTool.Combine([Points(1), dressed], transforms, uv2: true, placements);

        Assert.Equal([Vector3.Zero, new(0, 5, 0)], merged.vertices!);
        Assert.Equal([Vector3.Zero, new(2, 0, 0)], merged.normals!);
        Assert.Equal([Vector4.Zero, new(2, 0, 0, -1)], merged.tangents!);
        Assert.Equal([Vector2.Zero, Vector2.One], merged.uv1!);
        Assert.Equal([Vector2.Zero, new(0.75f, 0.25f)], merged.uv2!);
        var bare = GvoMeshTool.Combine([Points(1), Points(1)], null, false, null);
        Assert.Empty(bare.normals!);
        Assert.Null(bare.uv2);
    }

    [Fact]
    public void A_skinned_merge_shifts_bones_and_widens_copies_of_the_blend_shapes()
    {
        SkinnedMeshInfo[] sources = [Skinned(vertices: 1, bones: 3), Skinned(vertices: 2, bones: 2)];

        var merged = GvoMeshTool.SkinnedCombineAsSub(sources, null, false, null);
        Mesh mesh = merged.mesh;

        Assert.Equal([.. sources[0].bones!, .. sources[1].bones!], merged.bones!);
        Assert.Equal(5, mesh.BindPoses.Length);
        // The last bone of the second source is its number 1, moved on by the 3 bones before it to
        // 4.
        Assert.Equal([2, 4, 4], mesh.BoneWeights.Select(weight => weight.Bone));
        Assert.Equal(["0", "1"], mesh.BlendShapes.Select(shape => shape.Name));
        var frame = mesh.BlendShapes[1].Frames[0];
        Assert.Equal([Vector3.Zero, Vector3.Up, Vector3.Up], frame.PositionDeltas);
        Assert.Equal([Vector3.Zero, Vector3.Left, Vector3.Left], frame.NormalDeltas);
        // The merged frame spans 3 vertices, but the source must keep its own 2.
        Assert.Equal(2, sources[1].mesh.blendShapeInfoes![0].deltaVertices[0].Length);
    }

    [Fact]
    public void More_vertices_than_16_bits_reach_are_refused()
    {
        GvoMeshData[] tooMany = [Points(65_535), Points(1)];
        Assert.Equal(65_535, GvoMeshTool.CombineAsSub(tooMany[..1], null, false, null).ToMesh().VertexCount);
        ExpectError(TooManyVertices);

        Assert.Null(GvoMeshTool.CombineAsSub(tooMany, null, false, null).vertices);
        // Combine runs before Assert.Throws is entered, so only ToMesh may throw here.
        Assert.Throws<InvalidOperationException>(GvoMeshTool.Combine(tooMany, null, false, null).ToMesh);

        Assert.Equal(2, Logged.Count(entry => entry.Message == TooManyVertices));
        Assert.Equal([0, 7, 65_535], GvoMeshTool.Transfer([-1, 7, 70_000]));
    }

    private static GvoMeshData Points(int count) => new Mesh { Positions = new Vector3[count] };

    // Every vertex follows the last bone, and one blend shape lifts them all. The mesh itself has no normals.
    private static SkinnedMeshInfo Skinned(int vertices, int bones)
    {
        var mesh = new Mesh { Positions = new Vector3[vertices], BindPoses = new Matrix4x4[bones] };
        mesh.SetBoneWeights(ForEach<byte>(1), ForEach(new BoneWeight(bones - 1, 1)));
        mesh.AddBlendShapeFrame("lift", new BlendShapeFrame(100, ForEach(Vector3.Up), ForEach(Vector3.Left), []));
        Transform[] joints = [.. mesh.BindPoses.Select(_ => new SceneObject().Transform)];
        return new SkinnedMeshInfo { mesh = mesh, bones = joints };

        T[] ForEach<T>(T value) => [.. Enumerable.Repeat(value, vertices)];
    }

    /// <summary>
    /// BaseVertex is left out on purpose of the reading: the expected numbers match only if the
    /// merge has already added it to the indices.
    /// </summary>
    private static IEnumerable<string> SubMeshesOf(Mesh mesh) =>
        mesh.SubMeshes.Select(part => string.Join(' ', mesh.Indices.Skip(part.IndexStart).Take(part.IndexCount)));
}
