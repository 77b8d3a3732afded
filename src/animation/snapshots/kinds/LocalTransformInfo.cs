namespace Plemora.Orvane.InformationSave;

/// <summary>Named local positions, rotations and scales.</summary>
public class LocalTransformInfo : SnapshotList<LocalTransformInfo.Information>
{
    /// <inheritdoc/>
    public class Information : Snapshot
    {
        public Vector3 localPosition;
        public Vector3 localEulerAngles;
        public Vector3 localScale;

        public override void Capture(SceneObject source)
        {
            localPosition = source.Transform.LocalPosition;
            localEulerAngles = source.Transform.LocalAngles;
            localScale = source.Transform.LocalScale;
        }

        public override void Restore(SceneObject target)
        {
            target.Transform.LocalPosition = localPosition;
            target.Transform.LocalAngles = localEulerAngles;
            target.Transform.LocalScale = localScale;
        }
    }
}
