namespace Plemora.GamePlay;

/// <summary>The names by which an authoring tool knows the plain types of fields.</summary>
public static class DefaultPropertyName
{
    public const string Enum = "Enum";
    public const string Int = "int";
    public const string UInt = "uint";
    public const string Short = "short";
    public const string UShort = "ushort";
    public const string Float = "float";
    public const string Bool = "bool";
    public const string Byte = "byte";
    public const string SByte = "sbyte";
    public const string Char = "char";
    public const string Double = "double";
    public const string Long = "long";
    public const string ULong = "ulong";

    /// <summary>Whether it is a whole number or a flag.</summary>
    public static bool IsIntLike(string? type) =>
        type is Int or UInt or Short or UShort or Byte or SByte or Long or ULong or Bool;

    public static bool IsCommonNumberProperty(string? type) => IsIntLike(type) || type is Float or Double;

    public static bool IsDefaultProperty(string? type) => IsCommonNumberProperty(type) || type is Enum or Char;
}
