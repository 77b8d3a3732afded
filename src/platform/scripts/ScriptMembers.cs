using System.Reflection;

namespace Platform.Scripts;

/// <summary>
/// Calls the methods of one script object by name and parameter count; this is what a wrapper forwards through.
/// Accessors go by their compiled names ("get_Key", "add_Complete"). Each method is looked up once.
/// </summary>
public sealed class ScriptMembers(object instance)
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static
        | BindingFlags.Public | BindingFlags.NonPublic;

    private readonly Dictionary<(string Name, int ParameterCount), MethodInvoker?> _invokers = [];

    public object Instance => instance;

    /// <summary>
    /// Finds a method of any visibility on a script class and then on its script base classes; what is inherited
    /// from the host is not found. An explicit implementation of an interface answers to its plain name.
    /// </summary>
    public static MethodInfo? Find(Type? type, string name, int? parameterCount = null)
    {
        for (; type is not null && ScriptDomain.IsScriptType(type); type = type.BaseType)
        {
            var methods = type.GetMethods(Declared)
                .Where(method => parameterCount is null || method.GetParameters().Length == parameterCount)
                .ToList();
            var found = methods.Find(method => method.Name == name)
                ?? methods.Find(method => method.Name.EndsWith($".{name}", StringComparison.Ordinal));
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public bool Has(string name, int parameterCount = 0) => InvokerOf(name, parameterCount) is not null;

    /// <summary>Calls the method; a missing one does nothing and gives null.</summary>
    public object? Call(string name, params Span<object?> arguments) =>
        InvokerOf(name, arguments.Length)?.Invoke(instance, arguments);

    /// <summary>
    /// Calls the method and adapts its result. A missing method gives null, which for a value type is a
    /// <see cref="NullReferenceException"/>.
    /// </summary>
    public T? Call<T>(string name, params Span<object?> arguments)
    {
        var result = Call(name, arguments);
        return result is T typed ? typed : (T?)(ScriptDomain.Adapt(result, typeof(T)) ?? result);
    }

    /// <summary>Like <see cref="Call{T}"/>, but a missing method gives the type's default value.</summary>
    public T? CallOrDefault<T>(string name, params Span<object?> arguments) =>
        Has(name, arguments.Length) ? Call<T>(name, arguments) : default;

    /// <summary>
    /// The instance method as a delegate, for calls in each frame, which must not box; null when it is missing or
    /// has other types.
    /// </summary>
    public TDelegate? Bind<TDelegate>(string name)
        where TDelegate : Delegate
    {
        var parameterCount = typeof(TDelegate).GetMethod(nameof(Action.Invoke))!.GetParameters().Length;
        return Find(instance.GetType(), name, parameterCount) is { IsStatic: false } method
            ? (TDelegate?)Delegate.CreateDelegate(typeof(TDelegate), instance, method, throwOnBindFailure: false)
            : null;
    }

    private MethodInvoker? InvokerOf(string name, int parameterCount)
    {
        if (!_invokers.TryGetValue((name, parameterCount), out var invoker))
        {
            var method = Find(instance.GetType(), name, parameterCount);
            invoker = method is null ? null : MethodInvoker.Create(method);
            _invokers[(name, parameterCount)] = invoker;
        }

        return invoker;
    }
}
