using Platform.Rendering;

namespace Plemora.Orvane.InformationSave;

/// <summary>Named world placements and projections of a camera.</summary>
public class CameraInfo : SnapshotList<CameraInfo.Information>
{
    /// <inheritdoc/>
    public class Information : Snapshot
    {
        public Vector3 position;
        public Vector3 eulerAngles;
        public bool orthographic;
        public float orthographicSize;
        public float fieldofView;

        public override void Capture(SceneObject source)
        {
            var camera = Require<Camera>(source);
            position = source.Transform.Position;
            eulerAngles = source.Transform.Angles;
            orthographic = camera.IsOrthographic;
            orthographicSize = camera.HalfHeight;
            fieldofView = camera.FieldOfView;
        }

        public override void Restore(SceneObject target)
        {
            var camera = Require<Camera>(target);
            target.Transform.Position = position;
            target.Transform.Angles = eulerAngles;
            camera.IsOrthographic = orthographic;
            camera.HalfHeight = orthographicSize;
            camera.FieldOfView = fieldofView;
        }
    }
}
