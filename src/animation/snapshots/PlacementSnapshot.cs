namespace Plemora.Orvane.InformationSave;

/// <summary>A pose with the local scale, which is written last.</summary>
public abstract class PlacementSnapshot : PoseSnapshot
{
    public Vector3 localScale;

    public override void Capture(SceneObject source)
    {
        base.Capture(source);
        localScale = source.Transform.LocalScale;
    }

    public override void Restore(SceneObject target)
    {
        base.Restore(target);
        target.Transform.LocalScale = localScale;
    }
}
