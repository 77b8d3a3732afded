namespace Plemora.Orvane.InformationSave;

/// <summary>Named world positions and rotations, with the local scale.</summary>
public class TransformInfo : SnapshotList<TransformInfo.Information>
{
    /// <inheritdoc/>
    public class Information : Snapshot
    {
        public Vector3 position;
        public Vector3 eulerAngles;
        public Vector3 localScale;

        public override void Capture(SceneObject source)
        {
            position = source.Transform.Position;
            eulerAngles = source.Transform.Angles;
            localScale = source.Transform.LocalScale;
        }

        public override void Restore(SceneObject target)
        {
            target.Transform.Position = position;
            target.Transform.Angles = eulerAngles;
            target.Transform.LocalScale = localScale;
        }
    }
}
