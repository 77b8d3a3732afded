using Hovik.Cobrin.ComponentEvents;

/// <summary>
/// Lets scripts listen to the callbacks of any scene object, through one relay component of each kind. On an object
/// that is null or destroyed, every operation does nothing.
/// </summary>
public static partial class SceneObjectEventExtensions
{
    /// <summary>Empties all relays of the object. They stay on it, and so do its UI handlers.</summary>
    public static void UnHandleAllComponentEvents(this SceneObject? target) =>
        target.IfExists()?.GetAll<ComponentEventHandler>().ForEach(relay => relay.UnHandleAll());

    private static T? Relay<T>(this SceneObject? target)
        where T : ComponentEventHandler, new() => target.IfExists()?.GetOrAdd<T>();

    private static T? ExistingRelay<T>(this SceneObject? target)
        where T : ComponentEventHandler => target.IfExists()?.Get<T>();
}
