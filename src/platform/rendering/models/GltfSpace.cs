namespace Platform.Rendering;

/// <summary>Takes glTF's right-handed values into our left-handed space, by mirroring the x axis.</summary>
internal static class GltfSpace
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(-1, 1, 1);

    public static Vector3 ToVector(Vector3 vector) => vector.WithX(-vector.X);

    public static Vector4 ToTangent(Vector4 tangent) => tangent with { X = -tangent.X };

    public static Quaternion ToRotation(Quaternion turn) => new(turn.X, -turn.Y, -turn.Z, turn.W);

    public static Matrix4x4 ToMatrix(Matrix4x4 matrix) => Mirror * matrix * Mirror;

    /// <summary>glTF's texture coordinates start at the top.</summary>
    public static Vector2 ToUv(Vector2 uv) => new(uv.X, 1 - uv.Y);
}
