namespace Orvane.Cooking;

/// <summary>A cut-out of a puppet: a picture on a grid, whose points are shared out among some bones.</summary>
internal sealed class PuppetPiece
{
    private const float CellSize = 12;
    private const int BonesPerPoint = 4;

    private readonly Rect _area;
    private readonly int _columns;
    private readonly int _rows;

    public PuppetPiece(StoredNode piece, PuppetDrawing drawing, List<PuppetBone> skeleton)
    {
        piece.AllowOnly("name", "bones", "layer");
        Name = piece["name"].Text;
        Layer = piece.Optional("layer")?.Integer ?? 0;
        Bones = [.. piece["bones"].Items.Select(name => PuppetBone.Find(name, skeleton)).Distinct()];
        if (Bones.Count == 0)
        {
            throw piece["bones"].Expected("at least one bone");
        }

        (Png, _area) = drawing.CutOut(piece["name"]);
        (_columns, _rows) = (CountCells(_area.Width), CountCells(_area.Height));
    }

    public string Name { get; }

    public int Layer { get; }

    public IReadOnlyList<PuppetBone> Bones { get; }

    public byte[] Png { get; }

    /// <summary>The grid's points in the picture, from 0 to 1, row by row from the top left.</summary>
    public IEnumerable<Vector2> Uvs =>
        from row in Enumerable.Range(0, _rows + 1)
        from column in Enumerable.Range(0, _columns + 1)
        select new Vector2((float)column / _columns, (float)row / _rows);

    /// <summary>The same points on the drawing.</summary>
    public IEnumerable<Vector2> Points => Uvs.Select(_area.PointAt);

    /// <summary>The corners of two triangles a cell, counter-clockwise as they are seen.</summary>
    public IEnumerable<int> Indices =>
        from row in Enumerable.Range(0, _rows)
        from column in Enumerable.Range(0, _columns)
        let top = (row * (_columns + 1)) + column
        let bottom = top + _columns + 1
        from corner in new[] { top, bottom, top + 1, top + 1, bottom, bottom + 1 }
        select corner;

    /// <summary>The four strongest bones at a point: their places in <see cref="Bones"/>, and their shares.</summary>
    public (uint Joints, Vector4 Weights) TieAt(Vector2 point)
    {
        var (joints, pulls) = (0u, Vector4.Zero);
        var strongest = Bones.Select(bone => bone.PullOn(point)).Index().OrderByDescending(bone => bone.Item);
        foreach (var (slot, (joint, pull)) in strongest.Take(BonesPerPoint).Index())
        {
            // One byte each, the first lowest.
            joints |= (uint)joint << (8 * slot);
            pulls[slot] = pull;
        }

        return (joints, pulls / Vector4.Sum(pulls));
    }

    // A piece on a single bone never bends.
    private int CountCells(float length) => Bones.Count == 1 ? 1 : Scalar.RoundUp(length / CellSize);
}
