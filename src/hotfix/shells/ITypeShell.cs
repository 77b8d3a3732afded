using System.Reflection;

namespace Hovik.Cobrin;

/// <summary>A type as one script domain knows it.</summary>
public interface ITypeShell
{
    Type CLRType { get; }

    IDomainShell Domain { get; }

    IObjectShell? CreateInstance();

    IObjectShell? CreateInstance(object?[]? args);

    /// <summary>Calls a method and passes its exceptions on. A shell or wrapper stands for its script object.</summary>
    object? Invoke(MethodInfo method, object? obj, params object?[]? parameters);
}
