using Platform.Rendering;

namespace Plemora.Orvane.InformationSave;

/// <summary>The pose of a camera with its projection, which is written after the pose, the flag first.</summary>
public abstract class CameraSnapshot : PoseSnapshot
{
    public bool orthographic;
    public float orthographicSize;

    /// <summary>In degrees.</summary>
    public float fieldofView;

    // The camera is required before anything is read or written, so that an object without one is left as it was.
    public override void Capture(SceneObject source)
    {
        var camera = Require<Camera>(source);
        base.Capture(source);
        orthographic = camera.IsOrthographic;
        orthographicSize = camera.HalfHeight;
        fieldofView = camera.FieldOfView;
    }

    public override void Restore(SceneObject target)
    {
        var camera = Require<Camera>(target);
        base.Restore(target);
        camera.IsOrthographic = orthographic;
        camera.HalfHeight = orthographicSize;
        camera.FieldOfView = fieldofView;
    }
}
