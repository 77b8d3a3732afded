using Platform.Rendering;

namespace GorlithEngine;

public static partial class GvoMeshTool
{
    /// <summary>The sources' whole triangles one after the other, pointing at the merged vertices.</summary>
    /// <param name="subTriangles">A copy of each source's submeshes.</param>
    public static int[] CombineTriangles(GvoMeshData[] meshes, int[] vertexCounts, out SubMesh[][] subTriangles)
    {
        subTriangles = Array.ConvertAll(meshes, mesh => mesh.Parts);
        var result = new int[meshes.Sum(mesh => mesh.triangles.SafeLength())];
        var written = 0;
        for (int source = 0, offset = 0; source < meshes.Length; offset += vertexCounts[source++])
        {
            foreach (var index in meshes[source].triangles.AsSpan(0, 3 * meshes[source].TriangleCount))
            {
                result[written++] = index + offset;
            }
        }

        return result;
    }

    /// <summary>Sorts the result of <see cref="CombineTriangles"/> so that like-numbered submeshes are one.</summary>
    /// <exception cref="IndexOutOfRangeException">A source has fewer submeshes than the first.</exception>
    public static int[] CombineSameSubMeshTriangles(int[] source, SubMesh[][] sourceSubMeshs, out SubMesh[] subMeshs)
    {
        var groups = Array.ConvertAll(sourceSubMeshs.FirstOrDefault([]), _ => new SubMesh[sourceSubMeshs.Length]);
        var blockStart = 0;
        foreach (var (mesh, parts) in sourceSubMeshs.Index())
        {
            for (var part = 0; part < groups.Length; part++)
            {
                groups[part][mesh] = parts[part] with { IndexStart = blockStart + parts[part].IndexStart };
            }

            blockStart += parts.Sum(part => part.IndexCount);
        }

        return CombineSubmeshTriangles(source, groups, out subMeshs);
    }

    /// <summary>Makes one submesh of each group of ranges. Their base vertices are added into the indices.</summary>
    public static int[] CombineSubmeshTriangles(int[] source, SubMesh[][] sourceSubMeshs, out SubMesh[] subMeshs)
    {
        var result = new List<int>(source.Length);
        subMeshs = new SubMesh[sourceSubMeshs.Length];
        for (var group = 0; group < subMeshs.Length; group++)
        {
            var start = result.Count;
            foreach (var part in sourceSubMeshs[group])
            {
                foreach (var index in source.AsSpan(part.IndexStart, part.IndexCount))
                {
                    result.Add(index + part.BaseVertex);
                }
            }

            subMeshs[group] = new SubMesh(start, result.Count - start);
        }

        return [.. result];
    }

    // The submeshes of all sources, each starting where the one before it ends.
    private static SubMesh[] LineUp(SubMesh[][] sourceParts)
    {
        SubMesh[] parts = [.. sourceParts.SelectMany(ofSource => ofSource)];
        for (int i = 0, start = 0; i < parts.Length; start += parts[i++].IndexCount)
        {
            parts[i] = parts[i] with { IndexStart = start };
        }

        return parts;
    }
}
