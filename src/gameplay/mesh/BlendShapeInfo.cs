namespace GorlithEngine;

/// <summary>One blend shape of a <see cref="GvoMeshData"/>. Each array has an entry for each frame.</summary>
public struct BlendShapeInfo
{
    /// <summary>The number of frames.</summary>
    public int count;

    public float[] weight;
    public Vector3[][] deltaVertices;
    public Vector3[][] deltaNormals;
    public Vector3[][] deltaTangents;

    /// <summary>A copy in which every array of deltas has gone through <paramref name="change"/>.</summary>
    internal readonly BlendShapeInfo WithDeltas(Converter<Vector3[], Vector3[]> change) => count <= 0 ? this : new()
    {
        count = count,
        weight = [.. weight],
        deltaVertices = Array.ConvertAll(deltaVertices, change),
        deltaNormals = Array.ConvertAll(deltaNormals, change),
        deltaTangents = Array.ConvertAll(deltaTangents, change),
    };
}
