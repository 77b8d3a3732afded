/*
 * Stores the centre and size of a box collider under a name, and writes both back to the collider
 * of the object given to Restore.
 */
using Platform.Physics;

namespace Plemora.Orvane.InformationSave;

/// <summary>Named shapes of a box collider.</summary>
public class JBoxCollider : SnapshotList<JBoxCollider.Information>
{
    /// <inheritdoc/>
    public class Information : Snapshot
    {
        public Vector3 center;
        public Vector3 size;

        public override void Capture(SceneObject source)
        {
            var box = Require<BoxCollider>(source);
            center = box.Center;
            size = box.Size;
        }

        /// <summary>
        /// Sets these two values only; the collider's other settings stay as they are.
        /// </summary>
        public override void Restore(SceneObject target)
        {
            var box = Require<BoxCollider>(target);
            box.Center = center;
            box.Size = size;
        }
    }
}
