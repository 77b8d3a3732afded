namespace Platform.Content;

/// <summary>The stored key of an asset that is loaded when it is wanted, and not with the file that names it.</summary>
[Stored]
public class ContentRef
{
    public string Key = "";

    /// <summary>Begins a load, which the caller releases.</summary>
    public ContentHandle<T> Load<T>()
        where T : PlatformObject => ContentSystem.Load<T>(Key);
}
