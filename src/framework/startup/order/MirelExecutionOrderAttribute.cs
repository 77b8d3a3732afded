namespace Plemora.Mirel;

/// <summary>Places the objects of a class in <see cref="MirelExecutionOrderUtil"/>'s order, lowest first.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class MirelExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
