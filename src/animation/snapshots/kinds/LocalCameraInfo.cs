using Platform.Rendering;

namespace Plemora.Orvane.InformationSave;

/// <summary>Named local placements and projections of a camera.</summary>
public class LocalCameraInfo : SnapshotList<LocalCameraInfo.Information>
{
    /// <inheritdoc/>
    public class Information : Snapshot
    {
        public Vector3 localPosition;
        public Vector3 localEulerAngles;
        public bool orthographic;
        public float orthographicSize;
        public float fieldofView;

        public override void Capture(SceneObject source)
        {
            var camera = Require<Camera>(source);
            localPosition = source.Transform.LocalPosition;
            localEulerAngles = source.Transform.LocalAngles;
            orthographic = camera.IsOrthographic;
            orthographicSize = camera.HalfHeight;
            fieldofView = camera.FieldOfView;
        }

        public override void Restore(SceneObject target)
        {
            var camera = Require<Camera>(target);
            target.Transform.LocalPosition = localPosition;
            target.Transform.LocalAngles = localEulerAngles;
            camera.IsOrthographic = orthographic;
            camera.HalfHeight = orthographicSize;
            camera.FieldOfView = fieldofView;
        }
    }
}
