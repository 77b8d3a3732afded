/*
 * Copies an object's scale relative to its parent into a named entry and writes it back.
 */
namespace Plemora.Orvane.InformationSave;

/// <summary>Named local scales.</summary>
public class Scale : SnapshotList<Scale.Information>
{
    /// <inheritdoc/>
    public class Information : Snapshot
    {
        /// <summary>
        /// Also read directly by GetScale, which applies nothing.
        /// </summary>
        public Vector3 scale;

        public override void Capture(SceneObject source) => scale = source.Transform.LocalScale;

        public override void Restore(SceneObject target) => target.Transform.LocalScale = scale;
    }
}
