using Platform.Rendering;

namespace PlemoraEffectToolkit;

/// <summary>Keeps its object's forward axis turned towards a camera.</summary>
public sealed class ModleLookAtCamera : Component
{
    public ModleLookAtCameraAxis IntAxial = ModleLookAtCameraAxis.Y轴;

    /// <summary>The main camera by default.</summary>
    public Camera? LookAtCamera;

    /// <summary>
    /// The world axis (轴) along which the camera's offset is ignored, so that the object turns about it.
    /// </summary>
    public enum ModleLookAtCameraAxis
    {
        X轴 = 0,
        Y轴 = 1,
        Z轴 = 2,

        /// <summary>Looks straight at the camera.</summary>
        XYZ轴 = 3,
    }

    protected override void OnCreate() => LookAtCamera = LookAtCamera.IfExists() ?? Camera.Main;

    protected override void OnFrame()
    {
        if (!LookAtCamera.Exists())
        {
            return;
        }

        var (own, camera) = (Transform.Position, LookAtCamera.Transform.Position);
        var point = IntAxial switch
        {
            ModleLookAtCameraAxis.X轴 => camera with { X = own.X },
            ModleLookAtCameraAxis.Y轴 => camera with { Y = own.Y },
            ModleLookAtCameraAxis.Z轴 => camera with { Z = own.Z },
            _ => camera,
        };
        if (point != own)
        {
            Transform.Face(point);
        }
    }
}
