namespace Platform;

/// <summary>A half-line. The direction that it is given is scaled to length 1, unless it is zero.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    private readonly Vector3 _direction = Direction.Normalized;

    public Vector3 Direction { get => _direction; init => _direction = value.Normalized; }

    private Vector3 ScaledDirection { init => _direction = value; }

    public Vector3 PointAt(float distance) => Origin + Direction * distance;

    /// <summary>
    /// The ray in another space. Its direction takes on the matrix's scale, so that a distance along it still leads
    /// to the same point.
    /// </summary>
    public Ray MappedBy(Matrix4x4 matrix) =>
        new() { Origin = matrix.MapPoint(Origin), ScaledDirection = matrix.MapVector(Direction) };
}
