namespace Plemora.Orvane.InformationSave;

/// <summary>Named world positions and rotations.</summary>
public class PositionEulerAngles : SnapshotList<PositionEulerAngles.Information>
{
    /// <inheritdoc/>
    public class Information : Snapshot
    {
        public Vector3 position;
        public Vector3 eulerAngles;

        public override void Capture(SceneObject source)
        {
            position = source.Transform.Position;
            eulerAngles = source.Transform.Angles;
        }

        public override void Restore(SceneObject target)
        {
            target.Transform.Position = position;
            target.Transform.Angles = eulerAngles;
        }
    }
}
