namespace Platform;

/// <summary>A stored scene, ready to be loaded through <see cref="Scenes"/> any number of times.</summary>
public sealed class SceneAsset : Asset
{
    private readonly StoredNode _stored;

    public SceneAsset(AssetFile file)
    {
        _stored = StoredNode.Parse(file);
        Name = file.Name;
        Path = file.Path;
    }

    public string Path { get; }

    /// <summary>
    /// Walks the file as <see cref="Build"/> does and looks up the types that it names, but builds nothing. A worker
    /// may do so ahead of the build on the main thread, which then finds that code compiled and those types known.
    /// </summary>
    public void Prepare() => StoredReader.Prepare(_stored);

    /// <summary>Builds the root objects outside every scene, where none of their callbacks runs.</summary>
    /// <exception cref="ContentException">The file is wrong, or refers to something that is not there.</exception>
    public SceneObject[] Build() => ObjectTreeReader.ReadScene(_stored);
}
