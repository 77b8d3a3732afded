namespace Platform.Scripts;

/// <summary>
/// The callback types in which one <see cref="ScriptDomain"/> may hand its methods to the host. Where a registered
/// type has <see cref="object"/> as a type argument, it also covers every script class in that place.
/// </summary>
public sealed class CallbackTable
{
    private readonly HashSet<Type> _shapes = [typeof(Action)];
    private readonly HashSet<Type> _converters = [];

    /// <summary>The registered forms of <see cref="Action"/> and <see cref="Func{TResult}"/>.</summary>
    public IReadOnlySet<Type> Shapes => _shapes;

    /// <summary>The host's own delegate types that a callback can be converted to.</summary>
    public IReadOnlySet<Type> Converters => _converters;

    /// <summary>Registers generic forms, such as <c>Action&lt;int&gt;</c> or <c>Func&lt;string, bool&gt;</c>.</summary>
    public void AddShapes(params IEnumerable<Type> shapes) => _shapes.UnionWith(shapes.Select(RequireDelegate));

    /// <summary>
    /// Registers delegate types, such as <c>Predicate&lt;int&gt;</c>, whose values pass their arguments to a script's
    /// callback and return its result.
    /// </summary>
    public void AddConverters(params IEnumerable<Type> hostTypes) =>
        _converters.UnionWith(hostTypes.Select(RequireDelegate));

    /// <summary>
    /// The callback as a <typeparamref name="T"/>. Conversions of one method on one object are equal, so a listener
    /// can be removed as it was added.
    /// </summary>
    /// <exception cref="InvalidCastException">The type is not registered, or has other parameters.</exception>
    public T As<T>(Delegate callback)
        where T : Delegate
    {
        if (callback.GetType() == typeof(T))
        {
            return (T)callback;
        }

        if (!IsRegistered(typeof(T)) && !IsRegistered(WithoutScriptTypes(typeof(T))))
        {
            throw new InvalidCastException($"No callback shape or converter is registered for {typeof(T)}.");
        }

        if (!Signature(callback.GetType()).SequenceEqual(Signature(typeof(T))))
        {
            throw new InvalidCastException($"A callback of type {callback.GetType()} cannot serve as {typeof(T)}.");
        }

        return (T)(callback.HasSingleTarget
            ? Delegate.CreateDelegate(typeof(T), callback.Target, callback.Method)
            : Delegate.CreateDelegate(typeof(T), callback, nameof(Action.Invoke)));
    }

    internal void Clear()
    {
        _shapes.Clear();
        _converters.Clear();
    }

    private static Type RequireDelegate(Type type) => type.IsSubclassOf(typeof(MulticastDelegate))
        ? type
        : throw new ArgumentException($"{type} is no delegate type.", nameof(type));

    private static IEnumerable<Type> Signature(Type delegateType)
    {
        var invoke = delegateType.GetMethod(nameof(Action.Invoke))!;
        return invoke.GetParameters().Select(parameter => parameter.ParameterType).Append(invoke.ReturnType);
    }

    private static Type WithoutScriptTypes(Type type) => type.IsGenericType
        ? type.GetGenericTypeDefinition().MakeGenericType(
            [.. type.GenericTypeArguments.Select(item => ScriptDomain.IsScriptType(item) ? typeof(object) : item)])
        : type;

    private bool IsRegistered(Type type) => _shapes.Contains(type) || _converters.Contains(type);
}
