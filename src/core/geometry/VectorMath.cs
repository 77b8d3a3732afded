namespace Plemora.Orvane.Math;

/// <summary>Signed angles about an axis, projections and rotations. Angles are in degrees.</summary>
public static class VectorMath
{
    /// <summary>The angle from origin to target: positive only for a turn with the axis, 0 for a zero vector.</summary>
    public static float GetVectorAngle(Vector3 origin, Vector3 target, Vector3 axis)
    {
        var angle = origin.AngleTo(target);
        if (angle is 0f or float.NaN)
        {
            return 0f;
        }

        // Rounding in the cross product must not pick the sign for vectors that are exactly opposite.
        return angle < 180f && Vector3.Dot(Vector3.Cross(origin, target), axis) > 0f ? angle : -angle;
    }

    public static Vector2 VectorProjection(Vector2 origin, Vector2 target) =>
        Vector2.Dot(origin, target) * target / target.LengthSquared();

    public static Vector3 VectorProjection(Vector3 origin, Vector3 target) =>
        Vector3.Dot(origin, target) * target / target.LengthSquared();

    public static Vector3 VectorProjectionSurface(Vector3 origin, Vector3 normal) =>
        origin - VectorProjection(origin, normal);

    /// <summary>The signed angle between two vectors as seen along the axis.</summary>
    public static float GetProjectionAngle(Vector3 origin, Vector3 target, Vector3 axis) =>
        GetVectorAngle(VectorProjectionSurface(origin, axis), VectorProjectionSurface(target, axis), axis);

    public static Vector3 GetPositionAfterRotate(Vector3 originPos, Vector3 centrePos, Quaternion rotation) =>
        IsIdentity(rotation) ? originPos : centrePos + GetVector3Rotate(originPos - centrePos, rotation);

    public static Vector3 GetVector3Rotate(Vector3 originVector, Quaternion offset) =>
        IsIdentity(offset) ? originVector : offset.Normalized * originVector;

    /// <summary>The vector turned by the first rotation and then by the second.</summary>
    public static Vector3 GetVector3Rotate(Vector3 originVector, Quaternion offset1, Quaternion offset2) =>
        (offset2 * offset1).Normalized * originVector;

    public static Quaternion GetOffsetByAngleAxis(Vector3 axis, float angle) => Quaternion.Around(axis, angle);

    private static bool IsIdentity(Quaternion rotation) => rotation.W > 0.999999f;
}
