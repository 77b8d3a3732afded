namespace Platform;

/// <summary>Copying an object by way of one of its components.</summary>
public static class ComponentCopying
{
    /// <summary>Copies the component's owner, as <see cref="SceneObject.Copy(Transform, bool)"/> does.</summary>
    /// <returns>The copy's counterpart of the component.</returns>
    public static T CopyOwner<T>(this T component, Transform? parent = null, bool keepWorld = false)
        where T : Component => component.CounterpartIn(component.Owner.Copy(parent, keepWorld));

    /// <summary>The component that stands for this one in a copy of its owner.</summary>
    public static T CounterpartIn<T>(this T component, SceneObject copy)
        where T : Component
    {
        var type = component.GetType();
        var rank = component.Owner.GetAll<T>().FindAll(other => other.GetType() == type).IndexOf(component);
        return copy.GetAll<T>().FindAll(other => other.GetType() == type)[rank];
    }
}
