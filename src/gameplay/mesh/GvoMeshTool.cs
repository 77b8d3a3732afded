using Platform.Rendering;

namespace GorlithEngine;

/// <summary>Merges mesh data. Results are new arrays, and the sources stay as they are.</summary>
public static partial class GvoMeshTool
{
    /// <summary>The light map scale (x, y) and offset (z, w) that change nothing.</summary>
    public static readonly Vector4 ST = new(1, 1, 0, 0);

    /// <summary>
    /// Merges the sources so that each one's submesh i lands in submesh i of the result. The first source says how
    /// many there are. The vertex count is not checked.
    /// </summary>
    /// <param name="transforms">A matrix for each source, or for the first few.</param>
    /// <param name="uv2">Whether the light map coordinates are merged too.</param>
    /// <param name="st">A light map scale and offset for each source.</param>
    public static GvoMeshData Combine(GvoMeshData[]? meshes, Matrix4x4[]? transforms, bool uv2, Vector4[]? st)
    {
        if (meshes is null or [])
        {
            return default;
        }

        var result = CombineAttributes(meshes, transforms, uv2, st, out var vertexCounts);
        var triangles = CombineTriangles(meshes, vertexCounts, out var sourceParts);
        result.SetTriangles(CombineSameSubMeshTriangles(triangles, sourceParts, out var parts), parts);
        return result;
    }

    /// <summary>
    /// Merges the sources so that each of their submeshes stays one of its own. More than 65,535 vertices give an
    /// error in the log and empty data.
    /// </summary>
    /// <inheritdoc cref="Combine" path="/param"/>
    public static GvoMeshData CombineAsSub(GvoMeshData[]? meshes, Matrix4x4[]? transforms, bool uv2, Vector4[]? st)
    {
        if (meshes is null or [] || !CheckVertexCount(meshes.Sum(mesh => mesh.VertexCount)))
        {
            return default;
        }

        var result = CombineAttributes(meshes, transforms, uv2, st, out var vertexCounts);
        var triangles = CombineTriangles(meshes, vertexCounts, out var sourceParts);
        result.SetTriangles(triangles, LineUp(sourceParts));
        return result;
    }

    /// <summary>Regroups the submeshes of one mesh. All other arrays are shared with the source.</summary>
    /// <param name="uv2">Has no effect.</param>
    /// <param name="index">For each submesh of the result, the source's submeshes that make it up.</param>
    public static GvoMeshData CombineSubmesh(GvoMeshData source, bool uv2, int[][] index)
    {
        var sourceParts = source.Parts;
        var groups = Array.ConvertAll(index, group => Array.ConvertAll(group, part => sourceParts[part]));
        source.SetTriangles(CombineSubmeshTriangles(source.triangles ?? [], groups, out var parts), parts);
        return source;
    }

    /// <summary>The indices in 16 bits, each limited to that range.</summary>
    public static ushort[] Transfer(int[] indices) => Array.ConvertAll(indices, ushort.CreateSaturating);

    /// <inheritdoc cref="Transfer(int[])"/>
    public static ushort[] Transfer(uint[] indices) => Array.ConvertAll(indices, ushort.CreateSaturating);

    /// <summary>The number of elements in all the arrays together.</summary>
    public static int Count<T>(T[][] arrays) => arrays.Sum(array => array.Length);

    /// <summary>A copy of one of the mesh's eight channels of texture coordinates; null for any other index.</summary>
    public static Vector2[]? GetUV(Mesh mesh, int index) => index switch
    {
        0 => [.. mesh.Uv],
        1 => [.. mesh.Uv2],
        _ => IsUvChannel(index) ? [] : null,
    };

    /// <summary>Whether 16-bit indices reach that many vertices. Logs an error when they do not.</summary>
    internal static bool CheckVertexCount(int count)
    {
        if (count > ushort.MaxValue)
        {
            PlatformLog.Error("SubMesh vertices count must be lower of 65535");
        }

        return count <= ushort.MaxValue;
    }

    private static bool IsUvChannel(int index) => index is >= 0 and < 8;
}
