namespace Platform;

/// <summary>Directions, angles and safe normalisation for <see cref="Vector2"/>.</summary>
public static class Vector2Extensions
{
    extension(Vector2 vector)
    {
        public static Vector2 Up => Vector2.UnitY;

        public static Vector2 Down => new(0f, -1f);

        public static Vector2 Left => new(-1f, 0f);

        public static Vector2 Right => Vector2.UnitX;

        /// <summary>The same direction with length 1; zero for a vector too short to have one.</summary>
        public Vector2 Normalized => vector.WithZ(0f).Normalized.XY;

        /// <summary>The vector turned by +90°.</summary>
        public Vector2 Perpendicular => new(-vector.Y, vector.X);

        public Vector2 WithX(float x) => new(x, vector.Y);

        public Vector2 WithY(float y) => new(vector.X, y);

        public Vector3 WithZ(float z) => new(vector, z);

        /// <summary>The angle to another vector, in 0..180 degrees.</summary>
        public float AngleTo(Vector2 other) => vector.WithZ(0f).AngleTo(other.WithZ(0f));

        /// <summary>The angle to another vector in degrees, positive when counter-clockwise.</summary>
        public float SignedAngleTo(Vector2 other) => vector.WithZ(0f).SignedAngleTo(other.WithZ(0f), Vector3.UnitZ);

        /// <summary>The vector turned counter-clockwise.</summary>
        public Vector2 Turned(float degrees) => Vector2.Transform(vector, Quaternion.Around(Vector3.UnitZ, degrees));

        public Vector2 LimitedTo(float length) => vector.WithZ(0f).LimitedTo(length).XY;

        /// <summary>The point at most one step nearer to a goal.</summary>
        public Vector2 Approach(Vector2 goal, float step) => vector.WithZ(0f).Approach(goal.WithZ(0f), step).XY;

        /// <summary>Whether two points are the same but for rounding.</summary>
        public bool IsCloseTo(Vector2 other) => vector.WithZ(0f).IsCloseTo(other.WithZ(0f));
    }
}
