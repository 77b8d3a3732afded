namespace Platform;

/// <summary>An asset that is nothing but its stored fields. Its file names the type under "$type".</summary>
public abstract class DataAsset : Asset;
