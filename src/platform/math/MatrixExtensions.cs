namespace Platform;

/// <summary>Placement matrices. They act on row vectors, so <c>a * b</c> applies a first.</summary>
public static class MatrixExtensions
{
    extension(Matrix4x4 matrix)
    {
        /// <summary>The matrix that undoes this one; all zero where there is none.</summary>
        public Matrix4x4 Inverted => Matrix4x4.Invert(matrix, out var inverse) ? inverse : default;

        /// <summary>The lengths of the three axes.</summary>
        public Vector3 AxisLengths =>
            new(matrix.X.AsVector3().Length(), matrix.Y.AsVector3().Length(), matrix.Z.AsVector3().Length());

        /// <summary>Scales, then turns, then moves.</summary>
        public static Matrix4x4 Placing(Vector3 position, Quaternion rotation, Vector3 scale)
        {
            var placement = Matrix4x4.CreateFromQuaternion(rotation);
            placement.X *= scale.X;
            placement.Y *= scale.Y;
            placement.Z *= scale.Z;
            placement.Translation = position;
            return placement;
        }

        public Vector3 MapPoint(Vector3 point) => Vector3.Transform(point, matrix);

        /// <summary>Maps an offset: it is scaled and turned, but not moved.</summary>
        public Vector3 MapVector(Vector3 vector) => Vector3.TransformNormal(vector, matrix);

        /// <summary>Maps a point through a projection, dividing by w.</summary>
        public Vector3 ProjectPoint(Vector3 point)
        {
            var projected = Vector4.Transform(point, matrix);
            return projected.W == 0f ? Vector3.Zero : projected.AsVector3() / projected.W;
        }
    }
}
