namespace Hovik.Cobrin;

/// <summary>Finds the objects that carry a <see cref="RegisterObject"/>.</summary>
public static class OskelObjectRegistry
{
    private static readonly Dictionary<string, SceneObject> IdRegistry = [];

    /// <summary>Registers the object, unless another live one has the id.</summary>
    public static void RegisterID(string id, SceneObject target)
    {
        if (GetByID(id) is not null)
        {
            PlatformLog.Error($"duplicated id: {id}, stop registering.");
            return;
        }

        IdRegistry[id] = target;
    }

    /// <summary>Frees the id, if it is that object's.</summary>
    public static void UnRegisterID(string id, SceneObject target)
    {
        if (IdRegistry.GetValueOrDefault(id) == target)
        {
            IdRegistry.Remove(id);
        }
    }

    // An object that was never active is destroyed without a callback, and so without unregistering.
    public static SceneObject? GetByID(string id) => IdRegistry.GetValueOrDefault(id).IfExists();

    /// <summary>Follows a path of registered names down from a registered object.</summary>
    /// <param name="strict">Whether each object must be an immediate child of the one before.</param>
    public static SceneObject? GetByName(SceneObject? start, string[] namePath, bool strict)
    {
        var node = start.IfExists()?.Get<RegisterObject>()?.ObjectTree;
        foreach (var name in namePath)
        {
            // A destroyed object's node stays among the children, but a path no longer leads to it.
            node = node?.Children.Find(child =>
                child.Current.Exists() && child.Current.Name == name && (child.DirectChild || !strict));
        }

        return node?.Current.Owner;
    }

    /// <summary>The node of one <see cref="RegisterObject"/> in the tree that leaves out all other objects.</summary>
    public sealed class ObjectTree(RegisterObject current)
    {
        public RegisterObject Current => current;

        public ObjectTree? Parent { get; private set; }

        public List<ObjectTree> Children { get; } = [];

        /// <summary>Whether no unregistered object lies between this one and the parent's.</summary>
        public bool DirectChild { get; private set; }

        public void SetParent(ObjectTree parent)
        {
            Parent?.Children.Remove(this);
            Parent = parent;
            parent.Children.Add(this);
            DirectChild = current.Transform.Parent == parent.Current.Transform;
        }
    }
}
