namespace GorlithEngine;

public static partial class GvoMeshTool
{
    /// <summary>The sources' positions one after the other, each moved by its source's matrix.</summary>
    public static Vector3[] CombineVertics(GvoMeshData[] meshs, out int[] vertexCounts, Matrix4x4[]? transforms)
    {
        vertexCounts = VertexCounts(meshs);
        return PlaceByVertex(
            vertexCounts,
            source => meshs[source].vertices,
            (source, position) => MatrixOf(transforms, source) is { } matrix ? matrix.MapPoint(position) : position);
    }

    /// <summary>A normal for each merged vertex, zero where a source has none; empty when no source has any.</summary>
    public static Vector3[] CombineNormals(GvoMeshData[] meshes, out int[] normalCountPerMesh, Matrix4x4[]? transforms)
    {
        normalCountPerMesh = Array.ConvertAll(meshes, mesh => mesh.NormalCount);
        return normalCountPerMesh.Sum() == 0 ? [] : PlaceByVertex(
            VertexCounts(meshes),
            source => meshes[source].normals,
            (source, normal) => Turn(normal, transforms, source));
    }

    /// <summary>As <see cref="CombineNormals"/>. A tangent keeps its w, which is its handedness.</summary>
    public static Vector4[] CombineTangents(
        GvoMeshData[] meshes, out int[] tangentCountPerMesh, Matrix4x4[]? transforms)
    {
        tangentCountPerMesh = Array.ConvertAll(meshes, mesh => mesh.TangentCount);

        // Each tangent keeps its w, the handedness of its frame: a w of 0 would lose the bitangent of the merged mesh.
        return tangentCountPerMesh.Sum() == 0 ? [] : PlaceByVertex(
            VertexCounts(meshes),
            source => meshes[source].tangents,
            (source, tangent) => new Vector4(Turn(tangent.AsVector3(), transforms, source), tangent.W));
    }

    /// <summary>
    /// One channel of texture coordinates for each merged vertex; null when there is no such channel.
    /// </summary>
    /// <param name="lightmapST">A scale (x, y) and an offset (z, w) for each source.</param>
    public static Vector2[]? CombineUV(GvoMeshData[] meshes, int[] vertexCounts, int index, Vector4[]? lightmapST)
    {
        return IsUvChannel(index) ? PlaceByVertex(vertexCounts, source => meshes[source].GetUV(index), Place) : null;

        Vector2 Place(int source, Vector2 uv)
        {
            var st = lightmapST?[source] ?? ST;
            return new Vector2(st.Z + st.X * uv.X, st.W + st.Y * uv.Y);
        }
    }

    private static GvoMeshData CombineAttributes(
        GvoMeshData[] meshes, Matrix4x4[]? transforms, bool uv2, Vector4[]? st, out int[] vertexCounts) => new()
        {
            vertices = CombineVertics(meshes, out vertexCounts, transforms),
            normals = CombineNormals(meshes, out _, transforms),
            tangents = CombineTangents(meshes, out _, transforms),
            uv1 = CombineUV(meshes, vertexCounts, 0, lightmapST: null),
            uv2 = uv2 ? CombineUV(meshes, vertexCounts, 1, st) : null,
        };

    // Each source fills the block of its own vertices, and what it lacks stays zero.
    private static T[] PlaceByVertex<T>(int[] vertexCounts, Func<int, T[]?> valuesOf, Func<int, T, T> change)
    {
        var result = new T[vertexCounts.Sum()];
        for (int source = 0, offset = 0; source < vertexCounts.Length; offset += vertexCounts[source++])
        {
            var block = result.AsSpan(offset, vertexCounts[source]);
            var values = valuesOf(source) ?? [];
            for (var i = 0; i < values.Length; i++)
            {
                block[i] = change(source, values[i]);
            }
        }

        return result;
    }

    private static int[] VertexCounts(GvoMeshData[] meshes) => Array.ConvertAll(meshes, mesh => mesh.VertexCount);

    private static Matrix4x4? MatrixOf(Matrix4x4[]? transforms, int source) =>
        source < transforms?.Length ? transforms[source] : null;

    private static Vector3 Turn(Vector3 direction, Matrix4x4[]? transforms, int source) =>
        MatrixOf(transforms, source)?.MapVector(direction) ?? direction;
}
