namespace Platform.Content;

/// <summary>A <see cref="ContentRef"/> to a template.</summary>
public sealed class SceneObjectRef : ContentRef
{
    /// <inheritdoc cref="ContentRef.Load{T}"/>
    public ContentHandle<Template> Load() => Load<Template>();
}
