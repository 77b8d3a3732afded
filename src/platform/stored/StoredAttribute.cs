namespace Platform;

/// <summary>
/// Marks a private field or a property as part of the stored form, which public fields are anyway. On a class or a
/// struct, it marks a record that can be stored inside a component or an asset.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Class | AttributeTargets.Struct)]
public sealed class StoredAttribute : Attribute;
