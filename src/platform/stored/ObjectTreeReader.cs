namespace Platform;

/// <summary>Builds the objects of a stored scene or template, outside every scene.</summary>
internal sealed class ObjectTreeReader
{
    private readonly List<SceneObject> _roots = [];
    private readonly Dictionary<string, SceneObject> _objectsById = [];
    private readonly List<(Component Component, StoredNode Node)> _components = [];

    public static SceneObject[] ReadScene(StoredNode scene)
    {
        scene.AllowOnly("objects");
        return new ObjectTreeReader().Read(scene["objects"].Items);
    }

    public static SceneObject ReadTemplate(StoredNode root) => new ObjectTreeReader().Read([root])[0];

    private static void Place(Transform transform, StoredNode node)
    {
        transform.LocalPosition = node.Optional("position")?.As<Vector3>() ?? transform.LocalPosition;
        transform.LocalRotation = node.Optional("rotation")?.As<Quaternion>() ?? transform.LocalRotation;
        if (node.Optional("scale") is { } scale)
        {
            transform.LocalScale = scale.IsNumber ? new(scale.Number) : StoredValues.ReadVector3(scale, defaultZ: 1);
        }
    }

    private static SceneObject Create(StoredNode node, SceneObject? parent)
    {
        var created = node.Optional("template") is { } template
            ? TreeCopier.Copy((template.As<Template?>() ?? throw template.Expected("a template")).Root)
            : SceneObject.CreateDetached(parent is null ? node.File.Name : "Object");
        created.Transform.Relink(parent?.Transform, scene: null);
        created.Name = node.Optional("name")?.Text ?? created.Name;
        return created;
    }

    private static Component Attach(SceneObject owner, Type type, StoredNode node)
    {
        try
        {
            return owner.Attach(type);
        }
        catch (Exception exception)
        {
            throw node.Error($"a {type.Name} cannot be created: {exception.GetBaseException().Message}", exception);
        }
    }

    // All objects and components exist before any field is read, so a reference may point forwards.
    private SceneObject[] Read(IEnumerable<StoredNode> roots)
    {
        _roots.AddRange(roots.Select(root => Build(root, parent: null)));
        var reader = new StoredReader(Find);
        foreach (var (component, node) in _components)
        {
            reader.Fill(component, node);
        }

        return [.. _roots];
    }

    private SceneObject Build(StoredNode node, SceneObject? parent)
    {
        var built = Create(node, parent);
        node = node with { Place = built.Transform.Path };
        node.AllowOnly(
            "name", "id", "template", "active", "layer", "position", "rotation", "scale", "components", "children");
        built.IsActive = node.Optional("active")?.Flag ?? built.IsActive;
        built.Layer = node.Optional("layer") is { } layer ? StoredValues.ReadLayer(layer)
            : node.Optional("template") is null ? parent?.Layer ?? Layers.Default
            : built.Layer;
        Place(built.Transform, node);
        if (node.Optional("id") is { } id && !_objectsById.TryAdd(id.Text, built))
        {
            throw id.Error($"another object has the id \"{id.Text}\" too");
        }

        AttachComponents(built, node.Optional("components")?.Items ?? []);
        foreach (var child in node.Optional("children")?.Items ?? [])
        {
            Build(child, built);
        }

        return built;
    }

    // On a copy of a template, an entry changes the component of its type that came with the copy.
    private void AttachComponents(SceneObject owner, IEnumerable<StoredNode> nodes)
    {
        var inherited = owner.GetAll<Component>();
        foreach (var node in nodes)
        {
            var type = StoredReader.ReadType(node, typeof(Component));
            var component = inherited.Find(candidate => candidate.GetType() == type) ?? Attach(owner, type, node);
            inherited.Remove(component);
            _components.Add((component, node with { Place = $"{owner.Transform.Path}:{type.Name}" }));
        }
    }

    // The first step is an id, a root's name or else the name of any object; the rest is a path below it.
    private SceneObject? Find(string reference)
    {
        var steps = reference.Split('/', 2);
        var start = _objectsById.GetValueOrDefault(steps[0])
            ?? _roots.Find(root => root.Name == steps[0])
            ?? _roots.SelectMany(root => root.FindAllBelow<Transform>(includeInactive: true))
                .FirstOrDefault(transform => transform.Name == steps[0])?.Owner;
        return steps.Length == 1 ? start : start?.Find(steps[1]);
    }
}
