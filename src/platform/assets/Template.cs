namespace Platform;

/// <summary>A tree of objects that is in no scene and only serves to be copied. Copies outlive it.</summary>
public class Template : Asset
{
    /// <param name="root">An object from <see cref="SceneObject.CreateDetached"/>, which the template now owns.</param>
    public Template(SceneObject root)
    {
        if (root.Scene is not null)
        {
            throw new ArgumentException($"\"{root.Name}\" is part of a scene.", nameof(root));
        }

        Root = root;
        Name = root.Name;
    }

    public SceneObject Root { get; }

    /// <inheritdoc cref="SceneObject.Copy(Transform, bool)"/>
    public SceneObject Instantiate(Transform? parent = null) => Root.Copy(parent);

    /// <summary>The root, or the object at a path below it, or a component of one of them.</summary>
    protected override PlatformObject? FindPart(Type type, string? name)
    {
        var target = name is null ? Root : Root.Find(name);
        return type.IsInstanceOfType(target) ? target : target?.Get(type);
    }

    protected override void OnDestroy() => Root.DestroyNow();
}
