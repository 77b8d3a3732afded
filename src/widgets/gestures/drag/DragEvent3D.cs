using Platform.Rendering;

namespace Plemora.Orvane.Gestures;

/// <summary>Drags a world object on a plane, to where the camera's ray through the pointer meets it.</summary>
public sealed class DragEvent3D : DragEventBase<DragEvent3D>
{
    private Camera? _camera;
    private Plane _plane;

    private Camera Camera => _camera ?? throw new InvalidOperationException($"The drag of \"{Name}\" has no camera.");

    /// <summary>Sets the camera, and frees the drag on a plane that faces it.</summary>
    public DragEvent3D SetCamera(Camera camera)
    {
        _camera = camera;
        AreaLimitCamera = camera;
        return SetAxisLimit(LimitShaft.Plane, Vector3.Zero);
    }

    /// <summary>Sets the axis lock, and lays the drag plane through the object's current position.</summary>
    /// <param name="planeAngle">The plane's normal; zero makes the plane face the camera.</param>
    public DragEvent3D SetAxisLimit(LimitShaft limitShaft, Vector3 planeAngle = default)
    {
        _plane = DragGeometry.PlaneThrough(Transform.Position, planeAngle, () => Camera);
        return SetLimitShaft(limitShaft);
    }

    public override Vector3 WorldPointToScreen(Vector3 world) => Camera.WorldToScreen(world);

    public override Vector3 ScreenPointToWorld(Vector3 screen) => Camera.ScreenToWorld(screen);

    protected override Vector3 GetPosition(Vector2 screen) => _plane.PointOn(Camera.RayThroughScreen(screen));

    protected override Vector3 ApplyLock(Vector3 goal) => LimitShaft.Restrict(Transform.Position, goal);
}
