namespace Platform.Scripts;

/// <summary>A host object that stands for a script object and forwards its members to it.</summary>
public interface IScriptWrapper
{
    object Instance { get; }
}
