/*
 * Copies an object's angles relative to its parent into a named entry, and writes them back the
 * same way, so a turned parent turns the result.
 */
namespace Plemora.Orvane.InformationSave;

/// <summary>Named local rotations, in degrees.</summary>
public class LocalEulerAngles : SnapshotList<LocalEulerAngles.Information>
{
    /// <inheritdoc/>
    public class Information : Snapshot
    {
        public Vector3 localEulerAngles;

        public override void Capture(SceneObject source) => localEulerAngles = source.Transform.LocalAngles;

        public override void Restore(SceneObject target) => target.Transform.LocalAngles = localEulerAngles;
    }
}
