using System.Reflection;
using Platform.Scripts;

namespace Hovik.Cobrin;

/// <summary>The shell of a type. Shells of the same type are equal.</summary>
public readonly record struct HvkTypeShell(IDomainShell Domain, Type CLRType) : ITypeShell
{
    public IObjectShell? CreateInstance() => CreateInstance(args: null);

    public IObjectShell? CreateInstance(object?[]? args) => Domain.CreateInstance(CLRType.FullName ?? "", args);

    public object? Invoke(MethodInfo method, object? obj, params object?[]? parameters)
    {
        ArgumentNullException.ThrowIfNull(method);
        var target = obj is IObjectShell shell ? shell.Target : ScriptDomain.Unwrap(obj);
        return ScriptDomain.Invoke(method, target, parameters);
    }

    public bool Equals(HvkTypeShell other) => CLRType == other.CLRType;

    public override int GetHashCode() => CLRType.GetHashCode();
}
