using Platform.Rendering;

namespace GorlithEngine;

/// <summary>A snapshot of a mesh in plain arrays, any of which may be missing. It shares none with a mesh.</summary>
public struct GvoMeshData
{
    public Vector3[]? vertices;
    public Vector3[]? normals;

    /// <summary>The indices of all submeshes, three for each triangle.</summary>
    public int[]? triangles;

    public Vector4[]? tangents;
    public Vector2[]? uv1;

    /// <summary>The light map coordinates.</summary>
    public Vector2[]? uv2;

    /// <summary>The weights of all vertices, vertex after vertex.</summary>
    public BoneWeight[]? newBoneWeights;

    /// <summary>How many of the weights each vertex has.</summary>
    public byte[]? newBonePerVertex;

    public SubMesh[]? subMeshes;
    public Matrix4x4[]? bindposes;
    public BlendShapeInfo[]? blendShapeInfoes;

    private int _subMeshCount;

    public GvoMeshData(Mesh mesh)
    {
        vertices = [.. mesh.Positions];
        normals = [.. mesh.Normals];
        tangents = [.. mesh.Tangents];
        uv1 = [.. mesh.Uv];
        uv2 = [.. mesh.Uv2];
        bindposes = [.. mesh.BindPoses];
        newBoneWeights = [.. mesh.BoneWeights];
        newBonePerVertex = [.. mesh.BonesPerVertex];
        SetBlendsShapeInfoes(mesh, Matrix4x4.Identity);

        var eachAlone = Array.ConvertAll(mesh.SubMeshes, SubMesh[] (part) => [part]);
        SetTriangles(GvoMeshTool.CombineSubmeshTriangles(mesh.Indices, eachAlone, out var parts), parts);
    }

    public readonly int VertexCount => vertices.SafeLength();

    public readonly int NormalCount => normals.SafeLength();

    public readonly int TangentCount => tangents.SafeLength();

    public readonly int UVCount => uv1.SafeLength();

    public readonly int UV2Count => uv2.SafeLength();

    public readonly int BlendShapeCount => blendShapeInfoes.SafeLength();

    public readonly int TriangleCount => triangles.SafeLength() / 3;

    /// <summary>Setting it resizes <see cref="subMeshes"/>.</summary>
    public int SubMeshCount
    {
        readonly get => _subMeshCount;
        set
        {
            _subMeshCount = int.Max(value, 0);
            ReSizeSubmesh();
        }
    }

    /// <summary>A new array of the submeshes that count.</summary>
    internal readonly SubMesh[] Parts => [.. subMeshes.AsSpan(0, _subMeshCount)];

    public static implicit operator GvoMeshData(Mesh mesh) => new(mesh);

    /// <inheritdoc cref="ToMesh"/>
    public static implicit operator Mesh(GvoMeshData data) => data.ToMesh();

    /// <summary>The light map coordinates for channel 1, and the first set for any other.</summary>
    public readonly Vector2[]? GetUV(int index) => index == 1 ? uv2 : uv1;

    /// <summary>Replaces the blend shapes by those of a mesh, turned and scaled by a matrix.</summary>
    public void SetBlendsShapeInfoes(Mesh mesh, Matrix4x4 transform) =>
        blendShapeInfoes = GvoMeshTool.GetBlendShapeInfo(mesh, transform);

    /// <summary>Builds a new, unnamed mesh with 16-bit indices.</summary>
    /// <exception cref="InvalidOperationException">There is no triangle list, or too many vertices.</exception>
    public readonly Mesh ToMesh()
    {
        if (triangles is null)
        {
            throw new InvalidOperationException("Mesh data without a triangle list cannot become a mesh.");
        }

        // Refused rather than clamped: a clamped index would join far vertices into triangles across the mesh.
        if (!GvoMeshTool.CheckVertexCount(VertexCount))
        {
            throw new InvalidOperationException($"{VertexCount} vertices are too many for 16-bit indices.");
        }

        var mesh = new Mesh
        {
            Positions = [.. vertices ?? []],
            Normals = [.. normals ?? []],
            Tangents = [.. tangents ?? []],
            Uv = [.. uv1 ?? []],
            Uv2 = [.. uv2 ?? []],
        };
        mesh.SetIndices(GvoMeshTool.Transfer(triangles));
        mesh.SubMeshes = Parts;
        WriteDeformation(mesh);
        return mesh;
    }

    internal void SetTriangles(int[] indices, SubMesh[] parts)
    {
        triangles = indices;
        subMeshes = parts;
        _subMeshCount = parts.Length;
    }

    // Always a new array, because copies of this value share the old one.
    private void ReSizeSubmesh()
    {
        var resized = new SubMesh[_subMeshCount];
        subMeshes.AsSpan(0, int.Min(_subMeshCount, subMeshes.SafeLength())).CopyTo(resized);
        subMeshes = resized;
    }

    private readonly void WriteDeformation(Mesh mesh)
    {
        mesh.BindPoses = [.. bindposes ?? []];
        if (newBonePerVertex is not null && newBoneWeights is not null)
        {
            mesh.SetBoneWeights([.. newBonePerVertex], [.. newBoneWeights]);
        }

        GvoMeshTool.SetBlendShapeInfo(mesh, blendShapeInfoes ?? []);
    }
}
