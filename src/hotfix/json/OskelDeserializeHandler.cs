using Platform.Scripts;
using Plemora.Mirel;

namespace Hovik.Cobrin;

/// <summary>Maps JSON onto script classes, and onto generic host types that are closed over them.</summary>
public sealed class OskelDeserializeHandler : IPmrJsonDeserializeHandler
{
    public bool CanHandle(Type t) => ScriptDomain.IsScriptType(t) || IsWrapperType(t);

    /// <summary>Script types are real types, so nothing has to stand in for them.</summary>
    public Type GetDeserializeType(Type from) => from;

    public Type[]? ExtractGenericArgument(Type type) => IsWrapperType(type) ? type.GenericTypeArguments : null;

    public object? Instantiate(Type t) => CanHandle(t) ? Activator.CreateInstance(t, nonPublic: true) : null;

    private bool IsWrapperType(Type? type) =>
        type is { IsConstructedGenericType: true }
        && !ScriptDomain.IsScriptType(type)
        && type.GenericTypeArguments.Any(CanHandle);
}
