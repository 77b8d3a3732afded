// The forms that cast their result. Here throwExceptionIfNull also objects to a member whose value is null.
public static partial class ReflectionExtensions
{
    public static T? Invoke<T>(this ReflectionExtensionsObject o, string methodName, params object?[]? args)
        where T : class => (T?)o.Invoke(methodName, args);

    public static T? InvokeEx<T>(
        this ReflectionExtensionsObject o, string methodName, bool throwExceptionIfNull, params object?[]? args)
        where T : class => Require(o.Invoke<T>(methodName, args), throwExceptionIfNull);

    public static T? InvokeType<T>(
        this ReflectionExtensionsObject o, string methodName, Type?[] types, params object?[]? args)
        where T : class => (T?)o.InvokeType(methodName, types, args);

    public static T? InvokeTypeEx<T>(
        this ReflectionExtensionsObject o,
        string methodName,
        Type?[] types,
        bool throwExceptionIfNull,
        params object?[]? args)
        where T : class => Require(o.InvokeType<T>(methodName, types, args), throwExceptionIfNull);

    public static T? GetFieldValue<T>(
        this ReflectionExtensionsObject reo, string name, bool throwExceptionIfNull = false)
        where T : class => Require((T?)reo.GetFieldValue(name), throwExceptionIfNull);

    public static T? GetPropertyValue<T>(
        this ReflectionExtensionsObject reo, string name, bool throwExceptionIfNull = false)
        where T : class => Require((T?)reo.GetPropertyValue(name), throwExceptionIfNull);

    public static T? InvokeConstructor<T>(this Type type, Type[]? paramTypes = null, object?[]? paramValues = null)
        where T : class => (T?)type.InvokeConstructor(paramTypes, paramValues);

    public static T? InvokeConstructor<T>(
        this Type type, bool throwExceptionIfNull, Type[]? paramTypes = null, object?[]? paramValues = null)
        where T : class => (T?)type.InvokeConstructor(throwExceptionIfNull, paramTypes, paramValues);
}
