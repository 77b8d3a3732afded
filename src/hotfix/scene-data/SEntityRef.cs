namespace Hovik.Cobrin;

/// <summary>Ties a script object to a scene object: when that is destroyed, the script object is disposed.</summary>
public sealed class SEntityRef : Component
{
    public object? Target { get; set; }

    /// <summary>Ends the ties of an object and its active descendants.</summary>
    /// <param name="destroyRefScriptImmediately">
    /// True destroys the components, which disposes their targets; false only lets go of the targets.
    /// </param>
    public static void BreakRef(SceneObject target, bool destroyRefScriptImmediately)
    {
        foreach (var reference in target.FindAllBelow<SEntityRef>())
        {
            if (destroyRefScriptImmediately)
            {
                reference.Destroy();
            }
            else
            {
                reference.Target = null;
            }
        }
    }

    public void __SetInstance__(object? target) => Target = target;

    protected override void OnDestroy()
    {
        var entity = OskelUtil.AsSObject(Target);
        Target = null;
        if (entity is { Destroyed: false })
        {
            entity.Dispose();
        }
    }
}
