namespace Platform;

/// <summary>Puts a component type's callbacks before (below 0) or after (above 0) those of other types.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class CallbackOrderAttribute(short order) : Attribute
{
    public short Order => order;
}
