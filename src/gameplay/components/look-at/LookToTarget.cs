using Platform.Rendering;
using Plemora.Orvane.Math;

namespace App.Main;

/// <summary>Turns a pivot smoothly towards an object or the pointer, as far as its two limits allow.</summary>
public class LookToTarget : Component
{
    /// <summary>Without one, the pivot follows the pointer.</summary>
    public Transform? target;

    public Transform pivot = null!;

    /// <summary>The pivot's own axis that points at the target.</summary>
    public Vector3 forward = Vector3.Forward;

    /// <summary>The pivot's own axis about which it turns to the sides.</summary>
    public Vector3 horizontalAxis = Vector3.Up;

    /// <summary>The pivot's own axis about which it turns up and down.</summary>
    public Vector3 verticalAxis = Vector3.Right;

    /// <summary>Derives the three axes from <see cref="customOriginRotation"/>.</summary>
    public bool useCustomOriginRotation;

    /// <summary>The local angles, in degrees, at which the pivot would look along the world's forward.</summary>
    public Vector3 customOriginRotation;

    /// <summary>While false, the pivot returns to rest.</summary>
    public bool lookTo = true;

    public Camera mouseCamera = null!;

    /// <summary>The pointer's depth, as a share of the distance from the camera to the pivot.</summary>
    public float mouseCameraZOffset = 0.5f;

    /// <summary>The share of the remaining turn that each frame makes, however long it takes.</summary>
    public float rotateSpeed = 0.4f;

    public float maxHorizontalAngle = 60;
    public float maxVerticalAngle = 60;

    private Quaternion _originRotation;
    private Vector3 _originForward;
    private Vector3 _originHorizontalAxis;
    private Vector3 _originVerticalAxis;
    private Vector3 _lastDirection;

    private Vector3 TargetPoint
    {
        get
        {
            if (target.Exists())
            {
                return target.Position;
            }

            var depth = Vector3.Distance(pivot.Position, mouseCamera.Transform.Position) * mouseCameraZOffset;
            return mouseCamera.ScreenToWorld(Input.PointerPosition.WithZ(depth));
        }
    }

    protected override void OnStart()
    {
        if (useCustomOriginRotation)
        {
            var toOwn = ((pivot.Parent?.Rotation ?? Quaternion.Identity) * Quaternion.FromEuler(customOriginRotation))
                .Inverted;
            forward = (toOwn * Vector3.Forward).Normalized;
            horizontalAxis = (toOwn * Vector3.Up).Normalized;
            verticalAxis = (toOwn * Vector3.Right).Normalized;
        }

        _originRotation = pivot.Rotation;
        _originForward = _originRotation * forward;
        _lastDirection = _originForward;
        _originHorizontalAxis = _originRotation * horizontalAxis;
        _originVerticalAxis = _originRotation * verticalAxis;
    }

    protected override void OnLateFrame()
    {
        var (yaw, pitch) = AnglesOf(lookTo ? TargetPoint - pivot.Position : _originForward);
        var wanted = RotationAt(
            Scalar.Limit(yaw, -maxHorizontalAngle, maxHorizontalAngle),
            Scalar.Limit(pitch, -maxVerticalAngle, maxVerticalAngle)) * forward;
        var wholeTurn = Quaternion.Between(_lastDirection, wanted);
        var turn = Quaternion.Slerp(Quaternion.Identity, wholeTurn, Scalar.Saturate(rotateSpeed));
        _lastDirection = (turn * _lastDirection).Normalized;

        (yaw, pitch) = AnglesOf(_lastDirection);
        pivot.Rotation = RotationAt(yaw, pitch);
    }

    // The turn to the side, and then up or down, that takes the forward at rest to a direction in the world.
    private (float Yaw, float Pitch) AnglesOf(Vector3 direction)
    {
        direction = direction.Normalized;
        var yaw = VectorMath.GetProjectionAngle(_originForward, direction, _originHorizontalAxis);
        var sideways = Quaternion.Around(_originHorizontalAxis, yaw);
        var pitch = VectorMath.GetProjectionAngle(sideways * _originForward, direction, sideways * _originVerticalAxis);
        return (yaw, pitch);
    }

    private Quaternion RotationAt(float yaw, float pitch) =>
        _originRotation * Quaternion.Around(horizontalAxis, yaw) * Quaternion.Around(verticalAxis, pitch);
}
