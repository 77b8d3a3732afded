namespace App.Main;

/// <summary>Default values of types that are known only at run time.</summary>
public static class TypeEx
{
    /// <summary>The zeroed value of a value type, boxed; null for any other type.</summary>
    public static object? DefaultForType(this Type targetType) =>
        targetType.IsValueType ? Array.CreateInstance(targetType, 1).GetValue(0) : null;
}
