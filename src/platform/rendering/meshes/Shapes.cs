/*
 * Builds each shape from one or more surfaces, functions that map a uv in the unit square to a
 * position and a normal. FromGrids samples every surface on the same grid, puts the points end to
 * end and joins them into triangles.
 */
namespace Platform.Rendering;

/// <summary>Makes the meshes of simple shapes, one unit across and centred on the origin.</summary>
public static class Shapes
{
    private const int SphereRings = 16;

    /// <summary>A square in the xy plane that faces the negative z axis.</summary>
    public static Mesh Quad() => FromGrids("Quad", 1, 1, [uv => Face(Quaternion.Identity, uv, depth: 0)]);

    /// <summary>
    /// Four turns about y make the sides, two about x the top and bottom. Each side has its own
    /// four vertices, 24 in all, so that normals stay flat and edges sharp.
    /// </summary>
    public static Mesh Cube()
    {
        (float X, float Y)[] turns = [(0, 0), (0, 90), (0, 180), (0, 270), (90, 0), (270, 0)];
        var sides = turns.Select(turn => Quaternion.FromEuler(turn.X, turn.Y, 0));
        return FromGrids("Cube", 1, 1, [.. sides.Select(Surface (side) => uv => Face(side, uv, depth: 0.5f))]);
    }

    public static Mesh Sphere() => FromGrids("Sphere", SphereRings * 2, SphereRings, [SpherePoint]);

    private static (Vector3 Position, Vector3 Normal) Face(Quaternion turn, Vector2 uv, float depth) =>
        (turn * new Vector3(uv - new Vector2(0.5f), -depth), turn * Vector3.Back);

    /// <summary>
    /// uv.Y from 0 to 1 runs the pitch from 90 to -90 degrees, and uv.X makes one full turn. The
    /// first and last columns coincide in space but differ in uv.
    /// </summary>
    private static (Vector3 Position, Vector3 Normal) SpherePoint(Vector2 uv)
    {
        var normal = Quaternion.FromEuler((0.5f - uv.Y) * 180, -uv.X * 360, 0) * Vector3.Forward;
        return (normal / 2, normal);
    }

    private static Mesh FromGrids(string name, int columns, int rows, Surface[] surfaces)
    {
        var stride = columns + 1;
        var grid = Enumerable.Range(0, stride * (rows + 1))
            .Select(i => new Vector2(i % stride, i / stride) / new Vector2(columns, rows))
            .ToList();
        var points = surfaces.SelectMany(surface => grid.Select(uv => (Uv: uv, Point: surface(uv)))).ToList();
        // A point starts a cell unless it lies in the last column or row, where a coordinate is
        // exactly 1. The quad has a stride of 2, so only point 0 starts one, giving 0, 2, 3 and 3,
        // 1, 0.
        var cells = Enumerable.Range(0, points.Count).Where(i => points[i].Uv is { X: < 1, Y: < 1 });
        return new Mesh
        {
            Name = name,
            Positions = [.. points.Select(vertex => vertex.Point.Position)],
            Normals = [.. points.Select(vertex => vertex.Point.Normal)],
            Uv = [.. points.Select(vertex => vertex.Uv)],
            Indices = [.. cells.SelectMany(i => new[] { i, i + stride, i + stride + 1, i + stride + 1, i + 1, i })],
        };
    }

    private delegate (Vector3 Position, Vector3 Normal) Surface(Vector2 uv);
}
