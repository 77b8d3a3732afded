namespace Zentak;

/// <summary>Marks what is public only for the framework's own use, and is left out of the interface documentation.</summary>
[AttributeUsage(AttributeTargets.All)]
public sealed class ExcludeFromDocAttribute : Attribute;
