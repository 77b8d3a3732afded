using Platform.Scripts;

namespace Hovik.Cobrin;

/// <summary>The names of the classes that the host expects in a script, and the lifetime test of owners.</summary>
public static class OskelUtil
{
    public const string Namespace = "Hovik.Cobrin";

    public static string GetClassFullName(string name) => $"{Namespace}.{name}";

    /// <summary>Whether the object is an <see cref="ISObject"/>, by itself or through its domain's adaptor.</summary>
    public static bool CheckSObject(object? o) => ScriptDomain.Adapt<ISObject>(o) is not null;

    /// <summary>Null, and whatever is no <see cref="ISObject"/>, counts as destroyed.</summary>
    public static bool CheckObjectDestroyed(object? o) => AsSObject(o)?.Destroyed ?? true;

    /// <summary>Whether both stand for the same owner. Null is nobody's owner.</summary>
    // A script object and its adaptor are one owner, whichever of the two was given.
    internal static bool IsSameOwner(object? first, object? second) =>
        ScriptDomain.Unwrap(first) is { } owner && ReferenceEquals(owner, ScriptDomain.Unwrap(second));

    internal static ISObject? AsSObject(object? o) =>
        o as ISObject ?? ScriptDomain.Adapt<ISObject>(o is IObjectShell shell ? shell.Target : o);
}
