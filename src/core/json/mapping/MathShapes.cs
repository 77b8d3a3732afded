/*
 * Holds one shape for each supported math type and finds it by that type. Each entry pairs a
 * lambda that lays a value out as an anonymous object with one that passes the parsed components
 * to the type's constructor. Both tables are built once, when the class is initialized, and the
 * lookup is derived from the array, so a new type needs only a new entry there.
 */
namespace Plemora.Mirel.PmrJsonCustomSerializers;

/// <summary>The keys under which vectors, rectangles, boxes and colours travel in JSON.</summary>
internal static class MathShapes
{
    /// <summary>
    /// The anonymous members' names become the JSON keys, so each must match the string read beside
    /// it: after renaming one side only, the component would silently come back as zero. For
    /// example, {"x":1,"y":2} read as a Vector3 gives (1, 2, 0).
    /// </summary>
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
        MathShape.Of<Int3>(
            vector => new { x = vector.X, y = vector.Y, z = vector.Z },
            json => new(json.Int("x"), json.Int("y"), json.Int("z"))),
        MathShape.Of<Vector2>(
            vector => new { x = vector.X, y = vector.Y },
            json => new(json.Float("x"), json.Float("y"))),
        MathShape.Of<Int2>(
            vector => new { x = vector.X, y = vector.Y },
            json => new(json.Int("x"), json.Int("y"))),
        MathShape.Of<Rect>(
            rect => new { x = rect.X, y = rect.Y, width = rect.Width, height = rect.Height },
            json => new(json.Float("x"), json.Float("y"), json.Float("width"), json.Float("height"))),
        MathShape.Of<IntRect>(
            rect => new { x = rect.X, y = rect.Y, width = rect.Width, height = rect.Height },
            json => new(json.Int("x"), json.Int("y"), json.Int("width"), json.Int("height"))),
        MathShape.Of<Bounds>(
            box => new { center = box.Center, size = box.Size },
            json => new(json.Get<Vector3>("center"), json.Get<Vector3>("size"))),
        MathShape.Of<IntBounds>(
            box => new { position = box.Position, size = box.Size },
            json => new(json.Get<Int3>("position"), json.Get<Int3>("size"))),
        MathShape.Of<Color>(
            color => new { r = color.R, g = color.G, b = color.B, a = color.A },
            json => new(json.Float("r"), json.Float("g"), json.Float("b"), json.Float("a"))),
        MathShape.Of<ByteColor>(
            color => new { r = color.R, g = color.G, b = color.B, a = color.A },
            json => new(json.Byte("r"), json.Byte("g"), json.Byte("b"), json.Byte("a"))),
    ];

    /// <summary>
    /// Must stay below All, since static initializers run in textual order and All would still be
    /// null here. Two entries for one type would make ToDictionary throw.
    /// </summary>
    private static readonly Dictionary<Type, MathShape> ByType = All.ToDictionary(shape => shape.TargetType);

    /// <summary>
    /// Gives null for a type without an entry, including the nullable form of a listed one.
    /// </summary>
    public static MathShape? Find(Type type) => ByType.GetValueOrDefault(type);
}
