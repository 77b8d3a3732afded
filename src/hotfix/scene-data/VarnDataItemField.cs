using System.Globalization;

namespace Hovik.Cobrin;

/// <summary>
/// One named value of a scene, as text or as a reference. Text that does not parse is logged and gives zero.
/// </summary>
[Stored]
public sealed class VarnDataItemField
{
    public const char COMMA = ',';

    public static readonly char[] COMMA_ARR = [COMMA];

    public string fieldName = "";
    public FieldType type;
    public string? value;
    public string[]? valueArr;
    public PlatformObject? objRef;
    public PlatformObject?[]? objRefArr;

    private const NumberStyles Style = NumberStyles.Float | NumberStyles.AllowThousands;

    /// <summary>What a field's text or reference is converted to.</summary>
    public enum FieldType
    {
        Int,
        Float,
        Bool,
        String,
        Vector2,
        Vector3,
        Vector4,
        Object,
        IntArray,
        FloatArray,
        BoolArray,
        StringArray,
        Vector2Array,
        Vector3Array,
        Vector4Array,
        ObjectArray,
    }

    public static object? ConvertVal(VarnDataItemField f) => f.type switch
    {
        FieldType.Int => ConvertToInt(f.value, f.fieldName),
        FieldType.Float => ConvertToFloat(f.value, f.fieldName),
        FieldType.Bool => IsTrue(f.value),
        FieldType.String => f.value,
        FieldType.Vector2 => ConvertToVector2(f.value, f.fieldName),
        FieldType.Vector3 => ConvertToVector3(f.value, f.fieldName),
        FieldType.Vector4 => ConvertToVector4(f.value, f.fieldName),
        FieldType.Object => f.objRef,
        FieldType.IntArray => f.ConvertEach(ConvertToInt),
        FieldType.FloatArray => f.ConvertEach(ConvertToFloat),
        FieldType.BoolArray => f.ConvertEach((text, _) => IsTrue(text)),
        FieldType.StringArray => f.valueArr,
        FieldType.Vector2Array => f.ConvertEach(ConvertToVector2),
        FieldType.Vector3Array => f.ConvertEach(ConvertToVector3),
        FieldType.Vector4Array => f.ConvertEach(ConvertToVector4),
        FieldType.ObjectArray => f.objRefArr,
        _ => throw new IndexOutOfRangeException($"The field {f.fieldName} is of the unknown kind {f.type}."),
    };

    public static int ConvertToInt(string? value, string fieldName) => ConvertToNumber<int>(value, fieldName);

    public static float ConvertToFloat(string? value, string fieldName) => ConvertToNumber<float>(value, fieldName);

    public static Vector2 ConvertToVector2(string? value, string fieldName) => new(Coordinates(value, fieldName, 2));

    public static Vector3 ConvertToVector3(string? value, string fieldName) => new(Coordinates(value, fieldName, 3));

    public static Vector4 ConvertToVector4(string? value, string fieldName) => new(Coordinates(value, fieldName, 4));

    /// <summary>Parses comma-separated numbers. From the first one that does not parse, the values are 0.</summary>
    public static (bool Ok, float[] Values) FloatSplit(string text)
    {
        var parts = text.Split(COMMA_ARR, StringSplitOptions.RemoveEmptyEntries);
        var values = new float[parts.Length];
        for (var index = 0; index < parts.Length; index++)
        {
            if (!TryParse(parts[index], out values[index]))
            {
                return (false, values);
            }
        }

        return (true, values);
    }

    private static bool IsTrue(string? text) => text == "1" || "true".Equals(text, StringComparison.OrdinalIgnoreCase);

    private static T ConvertToNumber<T>(string? value, string fieldName)
        where T : struct, INumber<T>
    {
        if (!TryParse(value, out T number))
        {
            ReportUnlessBlank(value, fieldName);
        }

        return number;
    }

    // The runtime's parsers take trailing NUL characters as padding; in a scene's text they make it no number.
    private static bool TryParse<T>(string? text, out T number)
        where T : struct, INumber<T>
    {
        number = T.Zero;
        return text?.Contains('\0') != true && T.TryParse(text, Style, CultureInfo.InvariantCulture, out number);
    }

    private static float[] Coordinates(string? value, string fieldName, int count)
    {
        if (FloatSplit(value ?? "") is (true, var numbers) && numbers.Length >= count)
        {
            return numbers;
        }

        ReportUnlessBlank(value, fieldName);
        return new float[count];
    }

    private static void ReportUnlessBlank(string? value, string fieldName)
    {
        if (!string.IsNullOrWhiteSpace(value))
        {
            PlatformLog.Error($"在转换名为：{fieldName} 的字段时遇到非法的数值：{value}");
        }
    }

    private T[] ConvertEach<T>(Func<string, string, T> convert) =>
        Array.ConvertAll(valueArr ?? [], text => convert(text, fieldName));
}
