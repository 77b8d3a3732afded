namespace Plemora.Orvane.InformationSave;

/// <summary>A named state that can be read from an object and written back to it.</summary>
public abstract class Snapshot : InformationBase
{
    /// <exception cref="InvalidOperationException">
    /// The object lacks the component that the values belong to.
    /// </exception>
    public abstract void Capture(SceneObject source);

    /// <inheritdoc cref="Capture"/>
    public abstract void Restore(SceneObject target);

    protected static T Require<T>(SceneObject owner)
        where T : Component =>
        owner.Get<T>() ?? throw new InvalidOperationException($"\"{owner.Name}\" has no {typeof(T).Name}.");
}
