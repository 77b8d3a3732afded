namespace Plemora.Orvane.InformationSave;

/// <summary>Named local positions and rotations.</summary>
public class LocalPositionEulerAngles : SnapshotList<LocalPositionEulerAngles.Information>
{
    /// <inheritdoc/>
    public class Information : Snapshot
    {
        public Vector3 localPosition;
        public Vector3 localEulerAngles;

        public override void Capture(SceneObject source)
        {
            localPosition = source.Transform.LocalPosition;
            localEulerAngles = source.Transform.LocalAngles;
        }

        public override void Restore(SceneObject target)
        {
            target.Transform.LocalPosition = localPosition;
            target.Transform.LocalAngles = localEulerAngles;
        }
    }
}
