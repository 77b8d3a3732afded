namespace Platform.Scripts;

/// <summary>The base of the wrappers that forward a host contract to a script object, by member name.</summary>
public abstract class ScriptWrapper(object instance) : IScriptWrapper
{
    public object Instance => Members.Instance;

    protected ScriptMembers Members { get; } = new(instance);

    public override string? ToString() => Instance.ToString();
}
