namespace Plemora.Mirel.PmrJsonCustomSerializers;

/// <summary>The keys under which vectors, rectangles, boxes and colours travel in JSON.</summary>
internal static class MathShapes
{
    public static readonly MathShape[] All =
    [
        MathShape.Of<Quaternion>(
            turn => new { x = turn.X, y = turn.Y, z = turn.Z, w = turn.W },
            json => new(json.Float("x"), json.Float("y"), json.Float("z"), json.Float("w"))),
        MathShape.Of<Vector4>(
            vector => new { x = vector.X, y = vector.Y, z = vector.Z, w = vector.W },
            json => new(json.Float("x"), json.Float("y"), json.Float("z"), json.Float("w"))),
        MathShape.Of<Vector3>(
            vector => new { x = vector.X, y = vector.Y, z = vector.Z },
            json => new(json.Float("x"), json.Float("y"), json.Float("z"))),
        MathShape.Of<Vector2>(
            vector => new { x = vector.X, y = vector.Y },
            json => new(json.Float("x"), json.Float("y"))),
    ];

    private static readonly Dictionary<Type, MathShape> ByType = All.ToDictionary(shape => shape.TargetType);

    public static MathShape? Find(Type type) => ByType.GetValueOrDefault(type);
}
