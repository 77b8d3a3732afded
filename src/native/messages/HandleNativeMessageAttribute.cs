namespace Plemora.Orvane.Product;

/// <summary>
/// Marks the static method that the <see cref="NativeMessageHandler"/> calls for a message of the shell.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class HandleNativeMessageAttribute(string messageName) : Attribute
{
    public string MessageName { get; } = messageName;
}
