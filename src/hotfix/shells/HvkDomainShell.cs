using System.Reflection;
using System.Runtime.CompilerServices;
using Platform.Scripts;

namespace Hovik.Cobrin;

/// <summary>The shell of a <see cref="ScriptDomain"/>. Holding one does not keep an unloaded assembly alive.</summary>
public readonly record struct HvkDomainShell : IDomainShell
{
    private static readonly ConditionalWeakTable<Assembly, ITypeShell[]> TypeLists = [];

    private readonly ScriptDomain _domain;

    public HvkDomainShell(ScriptDomain domain) => _domain = domain;

    public object Raw => _domain;

    public IObjectShell? CreateInstance(string fullName) => CreateInstance(fullName, args: null);

    public IObjectShell? CreateInstance(string fullName, object?[]? args) =>
        Wrap(_domain.CreateInstance(fullName, args ?? []));

    public ITypeShell? GetType(string fullName) => _domain.FindType(fullName) is { } type ? ShellOf(type) : null;

    public ITypeShell[] GetTypes()
    {
        if (_domain.Assembly is not { } assembly)
        {
            return [];
        }

        return TypeLists.TryGetValue(assembly, out var types)
            ? types
            : TypeLists.GetOrAdd(assembly, _domain.Types.Select(ShellOf).ToArray());
    }

    // The shell is built over the object's own domain, which need not be this one: the type names of two
    // sub-apps can be the same.
    public IObjectShell? Wrap(object? obj) =>
        ScriptDomain.Unwrap(obj) is { } instance && ScriptDomain.Of(instance.GetType()) is { } home
            ? new HvkObjectShell(new HvkDomainShell(home).ShellOf(instance.GetType()), instance)
            : null;

    private ITypeShell ShellOf(Type type) => new HvkTypeShell(this, type);
}
