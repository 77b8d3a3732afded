using System.Reflection;
using System.Runtime.Loader;

namespace Platform.Scripts;

/// <summary>
/// One script assembly in a collectible load context of its own, with the tables through which its objects and
/// callbacks reach the host.
/// </summary>
public sealed class ScriptDomain
{
    private const BindingFlags AnyInstanceMember = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private readonly HashSet<string> _hostAssemblies = [];
    private Context? _context;
    private ScriptImports? _imports;

    private ScriptDomain(string name)
    {
        Name = name;
        _context = new Context(this);
    }

    public string Name { get; }

    /// <summary>The script assembly; null once the domain is unloaded.</summary>
    public Assembly? Assembly { get; private set; }

    public bool IsUnloaded => _context is null;

    /// <summary>The types that the script assembly defines.</summary>
    public IReadOnlyList<Type> Types => Assembly?.GetTypes() ?? [];

    public AdaptorTable Adaptors { get; } = new();

    public CallbackTable Callbacks { get; } = new();

    /// <summary>
    /// Reads the rest of the stream as an assembly. None of its code runs, and the stream stays open.
    /// </summary>
    /// <exception cref="BadImageFormatException">The bytes are no assembly, or only the beginning of one.</exception>
    public static ScriptDomain Load(string name, Stream stream)
    {
        using var image = new MemoryStream();
        stream.CopyTo(image);

        var domain = new ScriptDomain(name);
        try
        {
            image.Position = 0;
            domain._imports = ScriptImports.Read(image);
            image.Position = 0;
            domain.Assembly = domain._context!.LoadFromStream(image);
            return domain;
        }
        catch (Exception exception)
        {
            domain.Unload();
            throw new BadImageFormatException($"\"{name}\" is no complete assembly: {exception.Message}", exception);
        }
    }

    /// <summary>The domain that defines the type; null for a type of the host.</summary>
    public static ScriptDomain? Of(Type? type) =>
        type is null ? null : (AssemblyLoadContext.GetLoadContext(type.Assembly) as Context)?.Domain;

    public static bool IsScriptType(Type? type) => Of(type) is not null;

    /// <summary>The script object behind a wrapper; any other value as it is.</summary>
    public static object? Unwrap(object? value) => value is IScriptWrapper wrapper ? wrapper.Instance : value;

    /// <summary>
    /// The value itself when it is a <typeparamref name="T"/>, else its wrapper from the adaptors of its own domain;
    /// null when there is neither.
    /// </summary>
    public static T? Adapt<T>(object? value)
        where T : class => value as T ?? (T?)Adapt(value, typeof(T));

    /// <summary>Calls a method of any visibility, and passes its exceptions on unwrapped.</summary>
    public static object? Invoke(MethodInfo method, object? target, params object?[]? arguments) =>
        method.Invoke(target, BindingFlags.DoNotWrapExceptions, binder: null, arguments, culture: null);

    /// <summary>Lets the script use these assemblies of the host. Those of the runtime it may always use.</summary>
    public void AllowHostAssemblies(params IEnumerable<string> names) => _hostAssemblies.UnionWith(names);

    /// <summary>
    /// Checks that the host has every type and member that the script names, so that a script built for another host
    /// fails now and not in the middle of a scene. Call it once the host assemblies are allowed.
    /// </summary>
    /// <exception cref="TypeLoadException">The message lists what is missing.</exception>
    public void Link()
    {
        if (Assembly is not null && _imports?.FindMissing(Assembly.ManifestModule) is [_, ..] missing)
        {
            throw new TypeLoadException($"\"{Name}\" needs what the host does not offer: {string.Join(", ", missing)}");
        }

        _imports = null;
    }

    /// <summary>Finds a type of the script, or else of an assembly that it may use, by its full name.</summary>
    public Type? FindType(string fullName)
    {
        if (Assembly is null || string.IsNullOrEmpty(fullName))
        {
            return null;
        }

        return Assembly.GetType(fullName)
            ?? _hostAssemblies.Select(LoadHostAssembly)
                .Append(typeof(object).Assembly)
                .Select(assembly => assembly.GetType(fullName))
                .FirstOrDefault(type => type is not null);
    }

    /// <summary>Creates a script object; null when the script has no such class or no constructor fits.</summary>
    public object? CreateInstance(string fullName, params object?[] arguments)
    {
        if (string.IsNullOrEmpty(fullName) || Assembly?.GetType(fullName) is not { IsAbstract: false } type)
        {
            return null;
        }

        if (type.IsValueType && arguments.Length == 0)
        {
            return Activator.CreateInstance(type);
        }

        return type.GetConstructors(AnyInstanceMember)
            .FirstOrDefault(constructor => Accepts(constructor.GetParameters(), arguments))
            ?.Invoke(BindingFlags.DoNotWrapExceptions, binder: null, arguments, culture: null);
    }

    /// <summary>
    /// Lets go of the assembly. Its code stays callable, and is collected with the last reference to one of its
    /// objects, types or members.
    /// </summary>
    public void Unload()
    {
        // The runtime holds an unloading context, and so this domain, until the assembly is gone: whatever still
        // led from here to the assembly would keep it for ever.
        Assembly = null;
        Adaptors.Clear();
        Callbacks.Clear();
        _context?.Unload();
        _context = null;
    }

    internal static object? Adapt(object? value, Type contract)
    {
        var instance = Unwrap(value);
        return Of(instance?.GetType())?.Adaptors.Adapt(instance!, contract);
    }

    private static Assembly LoadHostAssembly(string name) =>
        HostAssemblies.Context.LoadFromAssemblyName(new AssemblyName(name));

    private static bool Accepts(ParameterInfo[] parameters, object?[] arguments) =>
        parameters.Length == arguments.Length && parameters.Zip(arguments, Accepts).All(fits => fits);

    private static bool Accepts(ParameterInfo parameter, object? argument) => argument is null
        ? !parameter.ParameterType.IsValueType || Nullable.GetUnderlyingType(parameter.ParameterType) is not null
        : parameter.ParameterType.IsInstanceOfType(argument);

    private sealed class Context(ScriptDomain domain) : AssemblyLoadContext(domain.Name, isCollectible: true)
    {
        public ScriptDomain Domain => domain;

        protected override Assembly? Load(AssemblyName assemblyName)
        {
            var name = assemblyName.Name ?? "";
            if (domain._hostAssemblies.Contains(name))
            {
                return LoadHostAssembly(name);
            }

            // No answer leaves the search to the runtime, which would also find the host's other assemblies.
            return IsRuntimeAssembly(name)
                ? null
                : throw new FileNotFoundException($"\"{domain.Name}\" may not use the assembly {name}.", name);
        }

        private static bool IsRuntimeAssembly(string name) =>
            name is "System" or "mscorlib" or "netstandard" || name.StartsWith("System.", StringComparison.Ordinal);
    }
}
