/*
 * Copies an object's world angles into a named entry, and writes them back as world angles,
 * whatever the parent's rotation is by then.
 */
namespace Plemora.Orvane.InformationSave;

/// <summary>Named world rotations, in degrees.</summary>
public class EulerAngles : SnapshotList<EulerAngles.Information>
{
    /// <inheritdoc/>
    public class Information : Snapshot
    {
        public Vector3 eulerAngles;

        public override void Capture(SceneObject source) => eulerAngles = source.Transform.Angles;

        public override void Restore(SceneObject target) => target.Transform.Angles = eulerAngles;
    }
}
