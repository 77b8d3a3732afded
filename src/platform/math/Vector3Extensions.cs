namespace Platform;

/// <summary>Directions, angles and projections for <see cref="Vector3"/>: x is right, y up and z forward.</summary>
public static class Vector3Extensions
{
    /// <summary>Lengths up to this count as zero.</summary>
    private const float TinyLength = 1e-5f;

    extension(Vector3 vector)
    {
        public static Vector3 Up => Vector3.UnitY;

        public static Vector3 Down => new(0f, -1f, 0f);

        public static Vector3 Left => new(-1f, 0f, 0f);

        public static Vector3 Right => Vector3.UnitX;

        public static Vector3 Forward => Vector3.UnitZ;

        public static Vector3 Back => new(0f, 0f, -1f);

        /// <summary>The same direction with length 1; zero for a vector too short to have one.</summary>
        public Vector3 Normalized => vector.Length() is > TinyLength and var length ? vector / length : Vector3.Zero;

        public Vector2 XY => new(vector.X, vector.Y);

        public Vector2 XZ => new(vector.X, vector.Z);

        public Vector3 WithX(float x) => new(x, vector.Y, vector.Z);

        public Vector3 WithY(float y) => new(vector.X, y, vector.Z);

        public Vector3 WithZ(float z) => new(vector.X, vector.Y, z);

        /// <summary>The angle to another vector, in 0..180 degrees; 0 when either is zero.</summary>
        public float AngleTo(Vector3 other)
        {
            var sine = Vector3.Cross(vector, other).Length();
            var cosine = Vector3.Dot(vector, other);
            return sine == 0f && cosine == 0f ? 0f : MathF.Atan2(sine, cosine) * Scalar.DegreesPerRadian;
        }

        /// <summary>The angle to another vector in degrees, negative when the turn goes against the axis.</summary>
        public float SignedAngleTo(Vector3 other, Vector3 axis) =>
            vector.AngleTo(other) * Scalar.Direction(Vector3.Dot(axis, Vector3.Cross(vector, other)));

        /// <summary>The part of the vector that lies along a direction.</summary>
        public Vector3 Along(Vector3 direction)
        {
            var square = direction.LengthSquared();
            return square > 0f ? direction * (Vector3.Dot(vector, direction) / square) : Vector3.Zero;
        }

        /// <summary>The part of the vector that lies in the plane with the given normal.</summary>
        public Vector3 Across(Vector3 normal) => vector - vector.Along(normal);

        public Vector3 LimitedTo(float length) =>
            vector.LengthSquared() > length * length ? vector.Normalized * length : vector;

        /// <summary>The point at most one step nearer to a goal.</summary>
        public Vector3 Approach(Vector3 goal, float step)
        {
            var distance = Vector3.Distance(vector, goal);
            return distance == 0f || distance <= step ? goal : vector + (goal - vector) * (step / distance);
        }

        /// <summary>Whether two points are the same but for rounding.</summary>
        public bool IsCloseTo(Vector3 other) => Vector3.DistanceSquared(vector, other) < TinyLength * TinyLength;
    }
}
