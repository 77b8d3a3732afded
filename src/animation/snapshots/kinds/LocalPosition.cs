/*
 * Copies an object's position relative to its parent into a named entry; restoring it under a
 * moved parent gives another place in the world.
 */
namespace Plemora.Orvane.InformationSave;

/// <summary>Named local positions.</summary>
public class LocalPosition : SnapshotList<LocalPosition.Information>
{
    /// <inheritdoc/>
    public class Information : Snapshot
    {
        public Vector3 localPosition;

        public override void Capture(SceneObject source) => localPosition = source.Transform.LocalPosition;

        public override void Restore(SceneObject target) => target.Transform.LocalPosition = localPosition;
    }
}
