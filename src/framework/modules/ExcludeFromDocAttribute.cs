namespace Zentak;

/// <summary>Marks what is public for the framework's own use, and left out of the documentation.</summary>
[AttributeUsage(AttributeTargets.All)]
public sealed class ExcludeFromDocAttribute : Attribute;
