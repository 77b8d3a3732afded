using System.Reflection;
using Platform.Scripts;

namespace Hovik.Cobrin;

/// <summary>
/// The host's handle on a script's "ExitBin", which holds what must be released when the script ends.
/// </summary>
public sealed class OskelExitBin
{
    private static readonly string ClassName = OskelUtil.GetClassFullName("ExitBin");

    private readonly MethodInfo? _dumpMethod;
    private readonly MethodInfo? _checkMethod;

    /// <exception cref="TypeLoadException">The domain has no such class.</exception>
    public OskelExitBin(ScriptDomain appDomain)
    {
        Type = appDomain.FindType(ClassName)
            ?? throw new TypeLoadException($"\"{appDomain.Name}\" has no {ClassName}.");
        _dumpMethod = ScriptMembers.Find(Type, nameof(Dump), parameterCount: 0);
        _checkMethod = ScriptMembers.Find(Type, nameof(CheckDestroyed), parameterCount: 0);
    }

    public Type Type { get; }

    /// <summary>Disposes everything in the bin.</summary>
    public void Dump() => Call(_dumpMethod);

    /// <summary>Lets the bin forget what is destroyed already.</summary>
    public void CheckDestroyed() => Call(_checkMethod);

    internal static bool IsIn(ScriptDomain appDomain) => appDomain.Assembly?.GetType(ClassName) is not null;

    private static void Call(MethodInfo? method)
    {
        if (method is not null)
        {
            ScriptDomain.Invoke(method, target: null);
        }
    }
}
