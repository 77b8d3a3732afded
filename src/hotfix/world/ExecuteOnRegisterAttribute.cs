namespace Hovik.Cobrin;

/// <summary>Marks a static method without parameters that the script-side library calls as a sub-app starts.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ExecuteOnRegisterAttribute : Attribute;
