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

    internal static ISObject? AsSObject(object? o) =>
        o as ISObject ?? ScriptDomain.Adapt<ISObject>(o is IObjectShell shell ? shell.Target : o);
}
