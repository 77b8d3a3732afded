namespace Platform;

public sealed partial class SceneObject
{
    /// <summary>
    /// Copies the object with everything below it, by the stored fields of the components. References within the
    /// copy lead to the copy; assets are shared. The copy's create callbacks run inside this call.
    /// </summary>
    /// <param name="parent">Where the copy goes; without one it is a root of the active scene.</param>
    /// <param name="keepWorld">Whether the copy takes this object's place in the world, or its local values.</param>
    public SceneObject Copy(Transform? parent = null, bool keepWorld = false)
    {
        var copy = CopyDormant(parent);
        if (keepWorld)
        {
            copy.Transform.PlaceInWorld(Transform.LocalToWorld, Transform.Rotation);
        }

        return copy.Awaken();
    }

    /// <summary>Makes a copy that stands at a world position and rotation before its first callback.</summary>
    public SceneObject Copy(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var copy = CopyDormant(parent);
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        return copy.Awaken();
    }

    private SceneObject CopyDormant(Transform? parent)
    {
        if (IsTearingDown)
        {
            throw new InvalidOperationException($"\"{Name}\" is destroyed and cannot be copied.");
        }

        var copy = TreeCopier.Copy(this);
        copy.Transform.Relink(parent, parent is null ? Scenes.Active : parent.Owner.Scene);
        return copy;
    }

    private SceneObject Awaken()
    {
        RefreshActivity();
        Parent?.NotifyComponents(Component.Notice.ChildrenChanged);
        return this;
    }
}
