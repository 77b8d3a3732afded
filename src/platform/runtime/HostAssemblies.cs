using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.Loader;

namespace Platform;

/// <summary>The assemblies that make up the host, as opposed to those of scripts, which come and go.</summary>
public static class HostAssemblies
{
    // A scene asks once for each of its components, and a search goes through every assembly.
    private static readonly ConcurrentDictionary<string, Type> TypesByName = new();

    /// <summary>The load context that the host runs in.</summary>
    public static AssemblyLoadContext Context { get; } =
        AssemblyLoadContext.GetLoadContext(typeof(HostAssemblies).Assembly)!;

    /// <summary>The loaded assemblies of the host, then those of the runtime. None of them is collectible.</summary>
    public static IEnumerable<Assembly> All => Context.Assemblies
        .Concat(AssemblyLoadContext.Default.Assemblies.Where(assembly => !IsHostAssembly(assembly)))
        .Where(assembly => !assembly.IsCollectible)
        .DistinctBy(assembly => assembly.FullName);

    /// <summary>Finds a type by its full name, also in a host assembly that nothing has used yet.</summary>
    public static Type? FindType(string fullName)
    {
        if (TypesByName.TryGetValue(fullName, out var known))
        {
            return known;
        }

        var type = FindLoadedType(fullName);
        if (type is null)
        {
            LoadAll();
            type = FindLoadedType(fullName);
        }

        return type is { IsCollectible: false } ? TypesByName[fullName] = type : type;
    }

    /// <summary>Loads the host's assemblies now, which the runtime would only do at the first use of each.</summary>
    public static void LoadAll()
    {
        foreach (var file in Directory.EnumerateFiles(AppContext.BaseDirectory, "Orvane.*.dll"))
        {
            Context.LoadFromAssemblyName(new AssemblyName(Path.GetFileNameWithoutExtension(file)));
        }
    }

    // When the host runs in a context of its own, the default context may hold another copy of it.
    private static bool IsHostAssembly(Assembly assembly) =>
        assembly.FullName?.StartsWith("Orvane.", StringComparison.Ordinal) is true;

    private static Type? FindLoadedType(string fullName) =>
        All.Select(assembly => assembly.GetType(fullName)).FirstOrDefault(type => type is not null);
}
