/*
 * Parses the asset file into a node and builds a mesh in one of two ways: a node with a shape gets
 * its mesh from Shapes, and one without has to list at least positions and indices.
 */
namespace Platform.Rendering;

/// <summary>Reads a hand-written mesh: a simple shape by name, or its vertices and triangles.</summary>
internal static class MeshFile
{
    public static Mesh Read(AssetFile file)
    {
        var node = StoredNode.Parse(file);
        return node.Optional("shape") is null ? ReadTriangles(node) : ReadShape(node);
    }

    private static Mesh ReadShape(StoredNode node)
    {
        node.AllowOnly("shape");
        return node["shape"].Text switch
        {
            "quad" => Shapes.Quad(),
            "cube" => Shapes.Cube(),
            "sphere" => Shapes.Sphere(),
            _ => throw node["shape"].Expected("quad, cube or sphere"),
        };
    }

    private static Mesh ReadTriangles(StoredNode node)
    {
        node.AllowOnly("positions", "normals", "uv", "uv2", "colors", "indices");
        var mesh = new Mesh
        {
            Positions = node["positions"].As<Vector3[]>(),
            Normals = node.Optional("normals")?.As<Vector3[]>() ?? [],
            Uv = node.Optional("uv")?.As<Vector2[]>() ?? [],
            Uv2 = node.Optional("uv2")?.As<Vector2[]>() ?? [],
            Colors = node.Optional("colors")?.As<Color[]>() ?? [],
            Indices = node["indices"].As<int[]>(),
        };
        // Has to come before the normals are made, because RecalculateNormals looks up Positions
        // by these indices unchecked. With four vertices, six indices from 0 to 3 pass, while an
        // index of 4 or a seventh index throws.
        if (mesh.Indices.Length % 3 != 0 || mesh.Indices.Any(index => index < 0 || index >= mesh.VertexCount))
        {
            throw node["indices"].Expected($"three indices below {mesh.VertexCount} for each triangle");
        }

        if (mesh.Normals.Length == 0)
        {
            mesh.RecalculateNormals();
        }

        return mesh;
    }
}
