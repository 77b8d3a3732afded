namespace Platform;

/// <summary>Where a stored file's references to other assets are looked up.</summary>
public interface IAssetSource
{
    /// <param name="key">A file's path, with or without its suffix; "key[part]" names an object inside it.</param>
    /// <returns>The object of that type, or null when there is none.</returns>
    /// <exception cref="ContentException">The file is there but cannot be read.</exception>
    PlatformObject? Find(string key, Type type);
}
