namespace App.Main;

/// <summary>Names type arguments.</summary>
public static class GenericUtil
{
    /// <summary>The type's namespace and name.</summary>
    public static string GetTypeName<T>() => typeof(T).ToString();
}
