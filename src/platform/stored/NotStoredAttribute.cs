namespace Platform;

/// <summary>Keeps a public field out of the stored form, and so out of copies: it only lives at run time.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotStoredAttribute : Attribute;
