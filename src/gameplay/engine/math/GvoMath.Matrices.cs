namespace GorlithEngine;

public static partial class GvoMath
{
    // Dividing by a pivot that is this much smaller than the entries below it would blow up their rounding errors.
    private const float WeakPivotShare = 0.1f;

    /// <summary>The inverse by elimination; the zero matrix for a singular one.</summary>
    /// <remarks>
    /// Rows are exchanged for a weak pivot, so that a matrix with a zero on its diagonal, such as a quarter turn,
    /// still has its inverse rather than zero.
    /// </remarks>
    public static void Inverse(ref Matrix4x4 mat, ref Matrix4x4 result)
    {
        Span<Vector4> rows = [mat.X, mat.Y, mat.Z, mat.W];
        Span<Vector4> inverse = [Vector4.UnitX, Vector4.UnitY, Vector4.UnitZ, Vector4.UnitW];
        for (var step = 0; step < rows.Length; step++)
        {
            var pivotRow = FindPivotRow(rows, step);
            (rows[step], rows[pivotRow]) = (rows[pivotRow], rows[step]);
            (inverse[step], inverse[pivotRow]) = (inverse[pivotRow], inverse[step]);
            if (rows[step][step] == 0)
            {
                result = default;
                return;
            }

            Eliminate(rows, inverse, step);
        }

        result = Matrix4x4.Create(inverse[0], inverse[1], inverse[2], inverse[3]);
    }

    /// <summary>
    /// Relates two spaces: the second one's axes are measured along the first one's, and the translation takes the
    /// first origin to the second.
    /// </summary>
    public static void SpaceTranslate(ref Matrix4x4 translate, ref Matrix4x4 space1, ref Matrix4x4 space2)
    {
        var relative = AxesOf(space2) * Matrix4x4.Transpose(AxesOf(space1));
        relative.Translation = space2.Translation - relative.MapVector(space1.Translation);
        translate = relative;
    }

    /// <summary>The matrix that drops points onto the plane, read as n·p = d.</summary>
    public static void PlaneProjectionMatrix(ref Matrix4x4 mat, ref Plane plane)
    {
        var normal = new Vector4(plane.Normal, 0);
        mat = Matrix4x4.Create(
            Vector4.UnitX - normal * normal.X,
            Vector4.UnitY - normal * normal.Y,
            Vector4.UnitZ - normal * normal.Z,
            Vector4.UnitW + normal * plane.D);
    }

    private static int FindPivotRow(ReadOnlySpan<Vector4> rows, int step)
    {
        var largest = step;
        for (var row = step + 1; row < rows.Length; row++)
        {
            if (MathF.Abs(rows[row][step]) > MathF.Abs(rows[largest][step]))
            {
                largest = row;
            }
        }

        return MathF.Abs(rows[step][step]) > WeakPivotShare * MathF.Abs(rows[largest][step]) ? step : largest;
    }

    // Clears the pivot's column in the other rows, then scales the pivot to 1.
    private static void Eliminate(Span<Vector4> rows, Span<Vector4> inverse, int step)
    {
        var pivot = rows[step][step];
        for (var row = 0; row < rows.Length; row++)
        {
            if (row != step)
            {
                var factor = rows[row][step] / pivot;
                rows[row] = (rows[row] - rows[step] * factor).WithElement(step, 0);
                inverse[row] -= inverse[step] * factor;
            }
        }

        rows[step] /= pivot;
        inverse[step] /= pivot;
    }

    private static Matrix4x4 AxesOf(Matrix4x4 space) =>
        Matrix4x4.Create(space.X with { W = 0 }, space.Y with { W = 0 }, space.Z with { W = 0 }, Vector4.UnitW);
}
