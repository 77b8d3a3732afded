namespace Platform.Rendering;

/// <summary>The template of a glTF model. Its meshes, materials, textures and clips are its parts, by name.</summary>
public sealed class ModelTemplate : Template
{
    private readonly List<Asset> _parts;

    internal ModelTemplate(SceneObject root, IEnumerable<Asset> parts)
        : base(root) => _parts = [.. parts];

    protected override PlatformObject? FindPart(Type type, string? name) =>
        base.FindPart(type, name)
        ?? _parts.Find(part => type.IsInstanceOfType(part) && (name is null || part.Name == name));

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _parts.ForEach(part => part.DestroyNow());
    }
}
