using System.Reflection;

/// <summary>
/// Reaches methods, fields, properties and constructors of any visibility by name, as in
/// <c>target.Reflection().Invoke("Dispose")</c>. A missing member gives null or does nothing; with
/// <c>throwExceptionIfNull</c> it raises a <see cref="NullReferenceException"/>.
/// </summary>
public static partial class ReflectionExtensions
{
    private const BindingFlags AnyVisibility = BindingFlags.Public | BindingFlags.NonPublic;
    private const BindingFlags InstanceMembers = AnyVisibility | BindingFlags.Instance;
    private const BindingFlags StaticMembers = AnyVisibility | BindingFlags.Static;

    /// <summary>Opens an object's instance members or, given a <see cref="Type"/>, its static ones.</summary>
    public static ReflectionExtensionsObject Reflection(this object? o) => new(o);

    public static object? Invoke(this ReflectionExtensionsObject o, string methodName, params object?[]? args) =>
        o.InvokeEx(methodName, throwExceptionIfNull: false, args);

    /// <summary>Calls the overload that fits the arguments; with a null among them, the name must be unique.</summary>
    public static object? InvokeEx(
        this ReflectionExtensionsObject o, string methodName, bool throwExceptionIfNull, params object?[]? args) =>
        o.InvokeTypeEx(methodName, Array.ConvertAll(args ?? [], arg => arg?.GetType()), throwExceptionIfNull, args);

    public static object? InvokeType(
        this ReflectionExtensionsObject o, string methodName, Type?[] types, params object?[]? args) =>
        o.InvokeTypeEx(methodName, types, throwExceptionIfNull: false, args);

    /// <summary>Calls the overload with the given parameter types. What it throws arrives wrapped.</summary>
    public static object? InvokeTypeEx(
        this ReflectionExtensionsObject o,
        string methodName,
        Type?[] types,
        bool throwExceptionIfNull,
        params object?[]? args) =>
        Require(GetMethod(o.SearchedType, methodName, types, o.Members), throwExceptionIfNull)
            ?.Invoke(o.Instance, args);

    public static object? GetFieldValue(
        this ReflectionExtensionsObject reo, string name, bool throwExceptionIfNull = false) =>
        reo.FindField(name, throwExceptionIfNull)?.GetValue(reo.Instance);

    public static void SetFieldValue(
        this ReflectionExtensionsObject reo, string name, object? value, bool throwExceptionIfNull = false) =>
        reo.FindField(name, throwExceptionIfNull)?.SetValue(reo.Instance, value);

    /// <summary>Unlike fields and methods, a base type's private properties are out of reach.</summary>
    public static object? GetPropertyValue(
        this ReflectionExtensionsObject reo, string name, bool throwExceptionIfNull = false) =>
        reo.FindProperty(name, throwExceptionIfNull)?.GetValue(reo.Instance);

    public static void SetPropertyValue(
        this ReflectionExtensionsObject reo, string name, object? value, bool throwExceptionIfNull = false) =>
        reo.FindProperty(name, throwExceptionIfNull)?.SetValue(reo.Instance, value);

    public static object? InvokeConstructor(this Type type, Type[]? paramTypes = null, object?[]? paramValues = null) =>
        type.InvokeConstructor(throwExceptionIfNull: false, paramTypes, paramValues);

    /// <summary>Calls the constructor with the given parameter types; without both lists, the one with none.</summary>
    public static object? InvokeConstructor(
        this Type type, bool throwExceptionIfNull, Type[]? paramTypes = null, object?[]? paramValues = null)
    {
        if (paramTypes is null || paramValues is null)
        {
            paramTypes = [];
            paramValues = [];
        }

        return Require(type.GetConstructor(InstanceMembers, paramTypes), throwExceptionIfNull)?.Invoke(paramValues);
    }

    /// <summary>From the type upwards: the method that accepts the types, else the only one of that name.</summary>
    public static MethodInfo? GetMethod(this Type t, string methodName, Type?[] types, BindingFlags bindingAttr)
    {
        var areTypesKnown = Array.TrueForAll(types, type => type is not null);
        return FindUpwards(t, type =>
            (areTypesKnown ? type.GetMethod(methodName, bindingAttr, types!) : null)
            ?? type.GetMethod(methodName, bindingAttr));
    }

    /// <summary>The field of the type or else of its nearest base type that has one.</summary>
    public static FieldInfo? GetField(Type t, string name, BindingFlags bindingAttr) =>
        FindUpwards(t, type => type.GetField(name, bindingAttr));

    /// <summary>The property of the type or else of its nearest base type that has one.</summary>
    public static PropertyInfo? GetProperty(Type t, string propName, BindingFlags bindingAttr) =>
        FindUpwards(t, type => type.GetProperty(propName, bindingAttr));

    private static FieldInfo? FindField(this ReflectionExtensionsObject reo, string name, bool isRequired) =>
        Require(GetField(reo.SearchedType, name, reo.Members), isRequired);

    private static PropertyInfo? FindProperty(this ReflectionExtensionsObject reo, string name, bool isRequired) =>
        Require(reo.SearchedType.GetProperty(name, InstanceMembers | StaticMembers), isRequired);

    private static T? FindUpwards<T>(Type? type, Func<Type, T?> find)
        where T : MemberInfo => type is null ? null : find(type) ?? FindUpwards(type.BaseType, find);

    private static T? Require<T>(T? value, bool isRequired)
        where T : class => value is null && isRequired ? throw new NullReferenceException() : value;

    /// <summary>The object, or the type, whose members are reached by name.</summary>
    public class ReflectionExtensionsObject(object? target)
    {
        public object? Target { get; } = target;

        internal Type SearchedType => Target as Type ?? Target?.GetType() ?? throw new NullReferenceException();

        internal BindingFlags Members => Target is Type ? StaticMembers : InstanceMembers;

        internal object? Instance => Target is Type ? null : Target;
    }
}
