namespace Plemora.Mirel;

/// <summary>Tells authoring tools where a component's callbacks belong. Nothing reads it at run time.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class ScriptExecutionOrderAttribute(short order) : Attribute
{
    public short Order { get; } = order;
}
