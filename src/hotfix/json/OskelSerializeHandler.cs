using Platform.Scripts;
using Plemora.Mirel;

namespace Hovik.Cobrin;

/// <summary>Writes a script object, and also a wrapper around one, with the members of its script class.</summary>
public sealed class OskelSerializeHandler : IPmrJsonSerializerHandler
{
    public bool CanHandle(object obj) => GetSerializeType(obj) is not null;

    public Type? GetSerializeType(object obj) =>
        ScriptDomain.Unwrap(obj)?.GetType() is { } type && ScriptDomain.IsScriptType(type) ? type : null;

    public object GetSerializeTarget(object obj) => ScriptDomain.Unwrap(obj)!;
}
