using Platform.Rendering;

namespace GorlithEngine;

public static partial class GvoMeshTool
{
    /// <summary>As <see cref="Combine"/>, with bone weights and blend shapes. The caller supplies the bones.</summary>
    /// <param name="boneTransforms">The bind poses of the result.</param>
    public static SkinnedMeshInfo SkinnedCombine(
        GvoMeshData[]? meshes,
        Matrix4x4[]? transforms,
        Matrix4x4[] boneTransforms,
        int[] bonesCountPerMesh,
        bool uv2,
        Vector4[]? st) =>
        meshes is null or []
            ? default
            : WithDeformation(Combine(meshes, transforms, uv2, st), meshes, boneTransforms, bonesCountPerMesh);

    /// <summary>As <see cref="CombineAsSub"/>, with bones, their weights and blend shapes.</summary>
    public static SkinnedMeshInfo SkinnedCombineAsSub(
        SkinnedMeshInfo[]? meshInfoes, Matrix4x4[]? transforms, bool uv2, Vector4[]? st)
    {
        meshInfoes ??= [];
        var meshes = SkinnedMeshInfo.GetMeshArray(meshInfoes);
        if (CombineAsSub(meshes, transforms, uv2, st) is not { triangles: not null } merged)
        {
            return default;
        }

        var bindPoses = CombineBonesTransforms(
            BindPoses(meshes), SkinnedMeshInfo.GetBonesArray(meshInfoes), out var bones, out var bonesCount);
        return WithDeformation(merged, meshes, bindPoses, bonesCount) with { bones = bones };
    }

    public static Matrix4x4[]?[] BindPoses(GvoMeshData[] meshes) => Array.ConvertAll(meshes, mesh => mesh.bindposes);

    /// <summary>
    /// The sources' bind poses one after the other, and a bone for each. A bone of two sources occurs twice.
    /// </summary>
    public static Matrix4x4[] CombineBonesTransforms(
        Matrix4x4[]?[] bindPoses, Transform?[]?[] bones, out Transform?[] newBones, out int[] countPerMesh)
    {
        countPerMesh = Array.ConvertAll(bindPoses, poses => poses.SafeLength());
        newBones = [.. countPerMesh.SelectMany((count, source) => (bones[source] ?? [])[..count])];
        return [.. bindPoses.SelectMany(poses => poses ?? [])];
    }

    /// <summary>The sources' bone weights one after the other, pointing at the merged bones.</summary>
    public static void CombineBoneWeights(
        GvoMeshData[] meshes, int[] bonesCountPerMesh, out byte[] bonePerVertex, out BoneWeight[] boneWeights)
    {
        var hasWeights = meshes.Any(mesh => mesh.newBonePerVertex is [_, ..]);
        bonePerVertex = hasWeights
            ? PlaceByVertex(VertexCounts(meshes), source => meshes[source].newBonePerVertex, (_, count) => count)
            : [];

        var weights = new List<BoneWeight>();
        for (int source = 0, offset = 0; source < meshes.Length; offset += bonesCountPerMesh[source++])
        {
            foreach (var weight in meshes[source].newBoneWeights ?? [])
            {
                weights.Add(weight with { Bone = weight.Bone + offset });
            }
        }

        boneWeights = [.. weights];
    }

    /// <summary>Copies of all sources' blend shapes, each moving only its own block of the merged vertices.</summary>
    /// <param name="normalCountPerMesh">Not needed: deltas of every kind go by vertex.</param>
    /// <param name="tangentCountPerMesh">Not needed either.</param>
    public static BlendShapeInfo[] CombineBlendShapeInfo(
        GvoMeshData[] meshes, int[] vertexCountPerMesh, int[] normalCountPerMesh, int[] tangentCountPerMesh) =>
        CombineBlendShapes(meshes, vertexCountPerMesh);

    /// <summary>The mesh's blend shapes, with a delta for every vertex, turned and scaled by the matrix.</summary>
    public static BlendShapeInfo[] GetBlendShapeInfo(Mesh mesh, Matrix4x4 transform)
    {
        return [.. mesh.BlendShapes.Select(Read)];

        BlendShapeInfo Read(BlendShape shape) => new()
        {
            count = shape.Frames.Count,
            weight = [.. shape.Frames.Select(frame => frame.Weight)],
            deltaVertices = [.. shape.Frames.Select(frame => Map(frame.PositionDeltas))],
            deltaNormals = [.. shape.Frames.Select(frame => Map(frame.NormalDeltas))],
            deltaTangents = [.. shape.Frames.Select(frame => Map(frame.TangentDeltas))],
        };

        Vector3[] Map(Vector3[] deltas) =>
            PlaceByVertex([mesh.VertexCount], _ => deltas, (_, delta) => transform.MapVector(delta));
    }

    /// <summary>Adds the blend shapes to the mesh, each named by the mesh's name and its own index.</summary>
    public static void SetBlendShapeInfo(Mesh mesh, BlendShapeInfo[] infoes)
    {
        foreach (var (index, info) in infoes.Index())
        {
            var copy = info.WithDeltas(deltas => [.. deltas]);
            for (var i = 0; i < copy.count; i++)
            {
                mesh.AddBlendShapeFrame(
                    $"{mesh.Name}{index}",
                    new(copy.weight[i], copy.deltaVertices[i], copy.deltaNormals[i], copy.deltaTangents[i]));
            }
        }
    }

    private static SkinnedMeshInfo WithDeformation(
        GvoMeshData merged, GvoMeshData[] sources, Matrix4x4[] bindPoses, int[] bonesCountPerMesh)
    {
        merged.bindposes = bindPoses;
        merged.blendShapeInfoes = CombineBlendShapes(sources, VertexCounts(sources));
        CombineBoneWeights(sources, bonesCountPerMesh, out merged.newBonePerVertex, out merged.newBoneWeights);
        return new SkinnedMeshInfo { mesh = merged, blendShape = merged.blendShapeInfoes };
    }

    private static BlendShapeInfo[] CombineBlendShapes(GvoMeshData[] meshes, int[] vertexCounts)
    {
        return [.. meshes.SelectMany(ShapesOf)];

        IEnumerable<BlendShapeInfo> ShapesOf(GvoMeshData mesh, int owner) =>
            (mesh.blendShapeInfoes ?? []).Select(shape => Widen(shape, owner));

        BlendShapeInfo Widen(BlendShapeInfo shape, int owner) => shape.WithDeltas(deltas =>
            PlaceByVertex(vertexCounts, source => source == owner ? deltas : null, (_, delta) => delta));
    }
}
