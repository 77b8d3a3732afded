using System.Reflection;
using System.Runtime.Loader;

namespace Orvane.Testing;

/// <summary>
/// Loads its own copy of every Orvane assembly, so that all their statics start fresh. It is not collectible,
/// because that is how the host tells script code from its own.
/// </summary>
internal sealed class FreshHostContext() : AssemblyLoadContext("FreshHost")
{
    /// <summary>The same type as this context sees it.</summary>
    public Type Translate(Type type) =>
        Type.GetType(type.AssemblyQualifiedName!, LoadFromAssemblyName, typeResolver: null, throwOnError: true)!;

    protected override Assembly? Load(AssemblyName assemblyName)
    {
        var file = Path.Combine(AppContext.BaseDirectory, $"{assemblyName.Name}.dll");
        var isOurs = assemblyName.Name?.StartsWith("Orvane.", StringComparison.Ordinal) is true;
        return isOurs && File.Exists(file) ? LoadFromAssemblyPath(file) : null;
    }
}
