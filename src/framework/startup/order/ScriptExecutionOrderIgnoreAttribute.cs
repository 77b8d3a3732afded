namespace Plemora.Mirel;

/// <summary>Tells authoring tools to leave a component's callback order alone. Nothing reads it at run time.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class ScriptExecutionOrderIgnoreAttribute : Attribute;
