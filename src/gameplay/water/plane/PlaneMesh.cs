using Platform.Rendering;

namespace Plemora.GamePlay;

/// <summary>The vertices and indices of a flat grid that spans -0.5 to 0.5 in x and z, row after row along z.</summary>
public struct PlaneMesh(int width, int height, StandardVertexAttributes[] v, ushort[] i)
{
    private static readonly ByteColor Tangent = new(0, 0, 1, 1);

    /// <summary>Makes room for a square of <paramref name="size"/> quads a side.</summary>
    public PlaneMesh(int size)
        : this(size + 1, size + 1, new StandardVertexAttributes[(size + 1) * (size + 1)], new ushort[size * size * 6])
    {
    }

    /// <summary>The vertices in a row.</summary>
    public int Width { get; } = width;

    /// <summary>The vertices in a column.</summary>
    public int Height { get; } = height;

    public StandardVertexAttributes[] Vertices { get; } = v;

    public ushort[] Indices { get; } = i;

    public static void PlaneMesh_CreateVertex(ref PlaneMesh plane)
    {
        var quads = new Vector2(plane.Width - 1, plane.Height - 1);
        for (var row = 0; row < plane.Height; row++)
        {
            for (var column = 0; column < plane.Width; column++)
            {
                var uv = new Vector2(column, row) / quads;
                var position = new Vector3(uv.X - 0.5f, 0, uv.Y - 0.5f);
                plane.Vertices[row * plane.Width + column].Set(position, Vector3.Up, Tangent, uv);
            }
        }
    }

    /// <summary>
    /// The quads' diagonals alternate like a chequerboard, so that waves look alike in all directions.
    /// </summary>
    public static void PlaneMesh_CreateIndex(ref PlaneMesh plane)
    {
        var written = 0;
        for (var row = 0; row < plane.Height - 1; row++)
        {
            for (var column = 0; column < plane.Width - 1; column++)
            {
                var near = row * plane.Width + column;
                var far = near + plane.Width;
                ReadOnlySpan<int> corners = row % 2 == column % 2
                    ? [near, far, near + 1, far, far + 1, near + 1]
                    : [near, far + 1, near + 1, near, far, far + 1];
                foreach (var corner in corners)
                {
                    plane.Indices[written++] = (ushort)corner;
                }
            }
        }
    }

    public void CreateVertex() => PlaneMesh_CreateVertex(ref this);

    public void CreateIndex() => PlaneMesh_CreateIndex(ref this);

    /// <summary>Makes this plane the whole of the mesh.</summary>
    public readonly void Apply(Mesh mesh)
    {
        mesh.SetVertices(Vertices, VertexLayout.Standard);
        mesh.SetIndices(Indices);
        mesh.RecalculateNormals();
    }
}
