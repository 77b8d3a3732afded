/*
 * Stores how long a trail lasts under a name, and writes that duration back to the trail of the
 * object given to Restore.
 */
using Platform.Rendering;

namespace Plemora.Orvane.InformationSave;

/// <summary>Named durations of a trail, in seconds.</summary>
public class TrailRendererInfo : SnapshotList<TrailRendererInfo.Information>
{
    /// <inheritdoc/>
    public class Information : Snapshot
    {
        public float time;

        public override void Capture(SceneObject source) => time = Require<TrailRibbon>(source).Duration;

        public override void Restore(SceneObject target) => Require<TrailRibbon>(target).Duration = time;
    }
}
