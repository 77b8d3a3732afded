namespace Plemora.Mirel;

/// <summary>Says that an object of this class takes the place of one object of the named class.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = false)]
public sealed class MirelExecutionRemoveOtherAttribute(string typeFullName) : Attribute
{
    public string TypeFullName { get; } = typeFullName;
}
