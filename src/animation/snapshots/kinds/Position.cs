/*
 * Copies an object's world position into a named entry and writes it back.
 */
namespace Plemora.Orvane.InformationSave;

/// <summary>Named world positions.</summary>
public class Position : SnapshotList<Position.Information>
{
    /// <inheritdoc/>
    public class Information : Snapshot
    {
        /// <summary>
        /// Arc clips read this field directly for their two ends, without calling Restore.
        /// </summary>
        public Vector3 position;

        public override void Capture(SceneObject source) => position = source.Transform.Position;

        public override void Restore(SceneObject target) => target.Transform.Position = position;
    }
}
