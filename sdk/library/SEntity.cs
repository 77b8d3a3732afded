namespace Hovik.Cobrin;

/// <summary>
/// The script of one scene object, made by <see cref="SObject.Attach{T}"/>. Its fields are filled from the object's
/// <see cref="VarnData"/>, and it is disposed when the object is destroyed.
/// </summary>
public abstract class SEntity : SObject
{
    public SceneObject Owner { get; private set; } = null!;

    public Transform Transform => Owner.Transform;

    /// <summary>The registered object at a path of names below this one, or null.</summary>
    public SceneObject? FindChild(params string[] namePath) =>
        OskelObjectRegistry.GetByName(Owner, namePath, strict: false);

    internal void AttachTo(SceneObject target, string? dataName)
    {
        Owner = target;
        var tie = target.Add<SEntityRef>();
        tie.Target = this;
        Defer(() =>
        {
            tie.Target = null;
            tie.Destroy();
        });

        if (target.Get<VarnData>()?.GetData(GetType().FullName!, dataName) is { } data)
        {
            SceneDataBinder.Bind(this, data);
        }

        OnAttach();
    }

    /// <summary>Runs once <see cref="Owner"/> and the fields are set.</summary>
    protected virtual void OnAttach()
    {
    }
}
