namespace Hovik.Cobrin;

/// <summary>Marks a static method without parameters that the script-side library calls as a sub-app ends.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ExecuteOnUnRegisterAttribute : Attribute;
