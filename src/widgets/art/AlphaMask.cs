namespace AlphaMask;

/// <summary>Marks an object as an alpha mask, for content to find. It does nothing itself.</summary>
public sealed class AlphaMask : Component;
