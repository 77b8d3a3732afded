namespace Platform;

/// <summary>Rotations in degrees. Euler angles turn about z first, then about x, then about y.</summary>
public static class QuaternionExtensions
{
    extension(Quaternion rotation)
    {
        /// <summary>The rotation with length 1; the identity for one too short to be a rotation.</summary>
        public Quaternion Normalized =>
            rotation.LengthSquared() > 1e-20f ? Quaternion.Normalize(rotation) : Quaternion.Identity;

        /// <summary>The rotation that undoes this one.</summary>
        public Quaternion Inverted => Quaternion.Conjugate(rotation);

        public static Vector3 operator *(Quaternion turn, Vector3 vector) => Vector3.Transform(vector, turn);

        public static Quaternion FromEuler(Vector3 degrees)
        {
            var radians = degrees * Scalar.RadiansPerDegree;
            return Quaternion.CreateFromYawPitchRoll(radians.Y, radians.X, radians.Z);
        }

        public static Quaternion FromEuler(float x, float y, float z) => Quaternion.FromEuler(new Vector3(x, y, z));

        /// <summary>A turn about an axis of any length; the identity for a zero axis.</summary>
        public static Quaternion Around(Vector3 axis, float degrees)
        {
            var unit = axis.Normalized;
            return unit == Vector3.Zero
                ? Quaternion.Identity
                : Quaternion.CreateFromAxisAngle(unit, degrees * Scalar.RadiansPerDegree);
        }

        public static Quaternion Facing(Vector3 forward) => Quaternion.Facing(forward, Vector3.Up);

        /// <summary>The rotation that points z forward and brings y as near as it can to up.</summary>
        public static Quaternion Facing(Vector3 forward, Vector3 up)
        {
            var z = forward.Normalized;
            var x = Vector3.Cross(up.Normalized, z).Normalized;
            if (x == Vector3.Zero)
            {
                return Quaternion.Between(Vector3.Forward, z);
            }

            var axes = Matrix4x4.Identity with { X = new(x, 0f), Y = new(Vector3.Cross(z, x), 0f), Z = new(z, 0f) };
            return Quaternion.CreateFromRotationMatrix(axes).Normalized;
        }

        /// <summary>The shortest rotation that takes one direction to another.</summary>
        public static Quaternion Between(Vector3 from, Vector3 to)
        {
            var start = from.Normalized;
            var end = to.Normalized;
            var axis = Vector3.Cross(start, end);
            if (axis.Normalized == Vector3.Zero && Vector3.Dot(start, end) < 0f)
            {
                axis = Vector3.Cross(start, MathF.Abs(start.X) < 0.9f ? Vector3.Right : Vector3.Back);
            }

            return Quaternion.Around(axis, start.AngleTo(end));
        }

        /// <summary>The Euler angles of the rotation, each from 0 up to 360.</summary>
        public Vector3 ToEuler()
        {
            var unit = rotation.Normalized;
            var (x, y, z, w) = ((double)unit.X, (double)unit.Y, (double)unit.Z, (double)unit.W);
            var sinPitch = 2 * (w * x - y * z) / (x * x + y * y + z * z + w * w);
            if (Math.Abs(sinPitch) > 0.9999999)
            {
                // Straight up or down, yaw and roll turn about the same axis: the yaw takes all of it.
                return new(FullCircle(Math.CopySign(Math.PI / 2, sinPitch)), FullCircle(2 * Math.Atan2(y, w)), 0f);
            }

            return new(
                FullCircle(Math.Asin(sinPitch)),
                FullCircle(Math.Atan2(2 * (w * y + x * z), w * w - x * x - y * y + z * z)),
                FullCircle(Math.Atan2(2 * (w * z + x * y), w * w - x * x + y * y - z * z)));
        }

        /// <summary>The angle of the shortest turn to another rotation, in 0..180 degrees.</summary>
        public float AngleTo(Quaternion other)
        {
            var turn = rotation.Inverted * other;
            var sine = new Vector3(turn.X, turn.Y, turn.Z).Length();
            return 2f * MathF.Atan2(sine, MathF.Abs(turn.W)) * Scalar.DegreesPerRadian;
        }

        /// <summary>The rotation at most the given angle nearer to a goal.</summary>
        public Quaternion Approach(Quaternion goal, float degrees)
        {
            var angle = rotation.AngleTo(goal);
            return angle == 0f || angle <= degrees ? goal : Quaternion.Slerp(rotation, goal, degrees / angle);
        }
    }

    private static float FullCircle(double radians)
    {
        // An angle that rounding left just below zero reads as 0, not as 359.99997.
        var degrees = double.RadiansToDegrees(radians) % 360;
        var wrapped = (float)(degrees < 0 ? degrees + 360 : degrees);
        return wrapped is 0f or > 359.9999f ? 0f : wrapped;
    }
}
