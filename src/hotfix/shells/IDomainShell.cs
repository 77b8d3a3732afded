namespace Hovik.Cobrin;

/// <summary>How the host reaches the types of one script domain. Shells of the same domain are equal.</summary>
public interface IDomainShell
{
    /// <summary>The underlying <see cref="Platform.Scripts.ScriptDomain"/>.</summary>
    object Raw { get; }

    IObjectShell? CreateInstance(string fullName);

    IObjectShell? CreateInstance(string fullName, object?[]? args);

    ITypeShell? GetType(string fullName);

    ITypeShell[] GetTypes();

    /// <summary>The shell of a script object or of the one behind a wrapper; null for anything else.</summary>
    IObjectShell? Wrap(object? obj);
}
