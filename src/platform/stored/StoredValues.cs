/*
 * Turns a JSON node into a plain value: a number, an enum or one of the types in a table of
 * readers. StoredType asks IsPlain when it classifies a type, and StoredReader then calls Read,
 * which takes the enum path, the number path or the table entry. The readers share helpers that
 * check the shape of a list before a value is built from it. A node of the wrong shape ends in an
 * exception that the node itself makes, so that it names the file and the place.
 */
using System.Globalization;
using System.Text.Json;

namespace Platform;

/// <summary>The stored forms of plain values: those that hold no references, and that a copy can share.</summary>
internal static class StoredValues
{
    /// <summary>
    /// A type listed here counts as plain everywhere: TreeCopier shares its values instead of
    /// copying them, and, string aside, StoredType.CreateEmpty has to be able to create one without
    /// arguments. StoredReader handles a null before it gets here.
    /// </summary>
    private static readonly Dictionary<Type, Func<StoredNode, object>> Readers = new()
    {
        [typeof(bool)] = node => node.Flag,
        [typeof(string)] = node => node.Text,
        [typeof(Vector2)] = node => new Vector2(Numbers(node, 2, 2)),
        [typeof(Vector3)] = node => ReadVector3(node, defaultZ: 0),
        [typeof(Vector4)] = node => new Vector4(Numbers(node, 4, 4)),
        [typeof(Quaternion)] = node => ReadRotation(node),
        [typeof(Int2)] = node => Integers(node) is [var x, var y] ? new Int2(x, y) : throw node.Expected("[x, y]"),
        [typeof(Int3)] = node =>
            Integers(node) is [var x, var y, var z] ? new Int3(x, y, z) : throw node.Expected("[x, y, z]"),
        [typeof(Rect)] = node => ReadRect(Numbers(node, 4, 4)),
        [typeof(Bounds)] = node => new Bounds(node["center"].As<Vector3>(), node["size"].As<Vector3>()),
        [typeof(IntRect)] = node => Integers(node) is [var x, var y, var width, var height]
            ? new IntRect(x, y, width, height)
            : throw node.Expected("[x, y, width, height]"),
        [typeof(IntBounds)] = node => new IntBounds(node["position"].As<Int3>(), node["size"].As<Int3>()),
        [typeof(Color)] = node => ReadColor(node),
        [typeof(ByteColor)] = node => (ByteColor)ReadColor(node),
        [typeof(LayerMask)] = node => ReadLayerMask(node),
        [typeof(Curve)] = node => new Curve(node.Items.Select(ReadCurveKey)),
        [typeof(Gradient)] = node => new Gradient(node.Items.Select(ReadGradientStop)),
    };

    public static bool IsPlain(Type type) => type.IsEnum || IsNumber(type) || Readers.ContainsKey(type);

    /// <summary>
    /// The enum test has to come first, because an enum has the type code of its underlying type
    /// and so passes IsNumber too. A type that IsPlain refuses would fail in the table lookup.
    /// </summary>
    public static object Read(StoredNode node, Type type) =>
        type.IsEnum ? ReadEnum(node, type) : IsNumber(type) ? ReadNumber(node, type) : Readers[type](node);

    /// <summary>Reads [x, y] or [x, y, z].</summary>
    public static Vector3 ReadVector3(StoredNode node, float defaultZ)
    {
        // With a defaultZ of 0, [1, 2] gives (1, 2, 0), while [1, 2, 5] keeps its own 5.
        var numbers = Numbers(node, 2, 3);
        return new Vector3(numbers[0], numbers[1], numbers.Length > 2 ? numbers[2] : defaultZ);
    }

    /// <summary>
    /// Names and numbers go through the same range check, so the caller gets an index below
    /// Layers.Count or an exception.
    /// </summary>
    public static int ReadLayer(StoredNode node) =>
        (node.IsText ? Layers.IndexOf(node.Text) : node.Integer) is >= 0 and < Layers.Count and var layer
            ? layer
            : throw node.Expected("a layer's name, or a number from 0 to 31");

    /// <summary>
    /// The range covers the integers from sbyte to ulong, float and double; bool, char and decimal
    /// lie outside it.
    /// </summary>
    private static bool IsNumber(Type type) => Type.GetTypeCode(type) is >= TypeCode.SByte and <= TypeCode.Double;

    private static object ReadNumber(StoredNode node, Type type)
    {
        if (type == typeof(float) || type == typeof(double))
        {
            var real = node.IsNumber ? node.Json.GetDouble() : throw node.Expected("a number");
            return Convert.ChangeType(real, type, CultureInfo.InvariantCulture);
        }

        // Decimal keeps every digit of a long or ulong, which a double could not, and lets 3.0
        // pass as 3 while 2.5 is refused.
        if (!node.IsNumber || !node.Json.TryGetDecimal(out var number) || !decimal.IsInteger(number))
        {
            throw node.Expected("a whole number");
        }

        try
        {
            // The conversion checks the range: 300 for a byte overflows and is reported, rather
            // than being cut down to 44.
            return Convert.ChangeType(number, type, CultureInfo.InvariantCulture);
        }
        catch (OverflowException exception)
        {
            throw node.Error($"{number} is out of range", exception);
        }
    }

    private static object ReadEnum(StoredNode node, Type type)
    {
        // A number has to fit the underlying type, but need not match a declared name.
        if (node.IsNumber)
        {
            return Enum.ToObject(type, ReadNumber(node, Enum.GetUnderlyingType(type)));
        }

        // Names are case-sensitive, and several can be joined by commas, as in "A, B" for flags.
        return Enum.TryParse(type, node.Text, out var value)
            ? value
            : throw node.Expected($"one of {string.Join(", ", Enum.GetNames(type))}");
    }

    private static float[] Numbers(StoredNode node, int least, int most)
    {
        // A node that is no list gets the same complaint as a list of the wrong length. An item
        // that is no number is reported at its own place, such as "offset[1]".
        if (node.IsList && node.Items is var items && items.Count >= least && items.Count <= most)
        {
            return [.. items.Select(item => item.Number)];
        }

        throw node.Expected(least == most ? $"a list of {most} numbers" : $"a list of {least} to {most} numbers");
    }

    /// <summary>
    /// Accepts a list of any length; the callers check the length with their list patterns.
    /// </summary>
    private static int[] Integers(StoredNode node) => [.. node.Items.Select(item => item.Integer)];

    private static Rect ReadRect(float[] numbers) => new(numbers[0], numbers[1], numbers[2], numbers[3]);

    /// <summary>
    /// The form decides the meaning: 90 and [0, 0, 90] both give the Euler angles (0, 0, 90), while
    /// four numbers are taken as the quaternion's own x, y, z and w.
    /// </summary>
    private static Quaternion ReadRotation(StoredNode node)
    {
        if (node.IsNumber)
        {
            return Quaternion.FromEuler(new Vector3(0, 0, node.Number));
        }

        var numbers = Numbers(node, 3, 4);
        return numbers is [var x, var y, var z, var w]
            ? new Quaternion(x, y, z, w)
            : Quaternion.FromEuler(new Vector3(numbers));
    }

    private static Color ReadColor(StoredNode node)
    {
        if (node.IsText)
        {
            return Color.TryParse(node.Text, out var color) ? color : throw node.Expected("a colour, as \"#rrggbb\"");
        }

        var channels = Numbers(node, 3, 4);
        // A missing fourth channel counts as 1, so [1, 0, 0] becomes (1, 0, 0, 1).
        return new Color(channels[0], channels[1], channels[2], channels.Length > 3 ? channels[3] : 1);
    }

    /// <summary>
    /// A number is the mask itself, while a list names layers: 3 goes to the constructor as it is,
    /// but [3] adds layer 3. An empty list gives LayerMask.None.
    /// </summary>
    private static LayerMask ReadLayerMask(StoredNode node) => node.Json.ValueKind == JsonValueKind.Number
        ? new LayerMask(node.Integer)
        : node.Items.Aggregate(LayerMask.None, (mask, layer) => mask.With(ReadLayer(layer)));

    /// <summary>
    /// Three numbers use one slope on both sides. The last case gets exactly two, since Numbers
    /// lets only two to four through.
    /// </summary>
    private static Curve.Key ReadCurveKey(StoredNode node) => Numbers(node, 2, 4) switch
    {
        [var time, var value, var into, var outOf] => new(time, value, into, outOf),
        [var time, var value, var slope] => new(time, value, slope, slope),
        var numbers => new(numbers[0], numbers[1]),
    };

    /// <summary>
    /// The colour can take either form that ReadColor knows, text or channels.
    /// </summary>
    private static Gradient.Stop ReadGradientStop(StoredNode node) => node.Items is [var time, var color]
        ? new Gradient.Stop(time.Number, ReadColor(color))
        : throw node.Expected("[time, colour]");
}
