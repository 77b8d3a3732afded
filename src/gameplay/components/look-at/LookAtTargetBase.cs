using System.Diagnostics.CodeAnalysis;
using GorlithEngine;
using Platform.Rendering;

namespace Plemora.GamePlay;

/// <summary>Turns a pivot towards an object or the pointer, as long as that stays within its limits.</summary>
public abstract class LookAtTargetBase : RefreshedComponent
{
    /// <summary>The object that is turned.</summary>
    public Transform? Pivot;

    public LookType LookMode;
    public Transform? Target;
    public Camera? MouseCamera;

    /// <summary>How far in front of the camera the pointer is taken to be.</summary>
    public float CameraDepth = 5;

    /// <summary>The share of each step that is taken. Only the app's controller reads it.</summary>
    public float Weight = 1;

    /// <summary>While false, nothing is in view.</summary>
    public bool Look;

    /// <summary>The pivot's own axis that acts as its forward.</summary>
    public Vector3 VirtualForward = Vector3.Forward;

    /// <summary>The pivot's own axis that acts as its up.</summary>
    public Vector3 VirtualUp = Vector3.Up;

    /// <summary>Whether the pivot returns to rest while nothing is in view.</summary>
    public bool AutoRotateBack;

    public UpdateMode Mode = UpdateMode.Late;

    /// <summary>Whether an authoring tool draws the axes and the range.</summary>
    public bool ShowGizmos;

    /// <summary>Where the point was last seen from the rest rotation. The yaw runs from -3π/2 to π/2.</summary>
    public SPolar YawPitch;

    private readonly Queue<Vector3> _delayBuffer = [];

    [Stored]
    private float _maxHorizontalAngle = 60;

    [Stored]
    private float _maxVerticalAngle = 60;

    [Stored]
    private float _maxDistance = 10;

    [Stored]
    private float _rotateSpeed = 1;

    [Stored]
    private int _delayFrame;

    private int _frameCount;
    private Quaternion _initRotation = Quaternion.Identity;
    private Quaternion _invInitRotation = Quaternion.Identity;

    /// <summary>What is looked at.</summary>
    public enum LookType
    {
        Object,

        /// <summary>The pointer.</summary>
        Screen,
    }

    /// <summary>In degrees to either side, up to 180.</summary>
    public float MaxHorizontalAngle
    {
        get => _maxHorizontalAngle;
        set => _maxHorizontalAngle = Scalar.Limit(value, 0, 180);
    }

    /// <inheritdoc cref="MaxHorizontalAngle"/>
    public float MaxVerticalAngle
    {
        get => _maxVerticalAngle;
        set => _maxVerticalAngle = Scalar.Limit(value, 0, 180);
    }

    public float MaxDistance
    {
        get => _maxDistance;
        set => _maxDistance = MathF.Max(value, 0);
    }

    /// <summary>Times the frame's seconds, it is the share of the remaining turn that a refresh makes.</summary>
    public float RotateSpeed
    {
        get => _rotateSpeed;
        set => _rotateSpeed = MathF.Max(value, 0);
    }

    /// <summary>By how many refreshes the pivot lags behind the point.</summary>
    public int DelayFrame
    {
        get => _delayFrame;
        set
        {
            _delayFrame = int.Max(value, 0);
            _frameCount = _delayFrame;
        }
    }

    /// <summary>Whether the point was within the limits at the last refresh.</summary>
    public bool InView { get; private set; }

    public Quaternion ObjectToVirtual { get; private set; } = Quaternion.Identity;

    /// <summary>The point in the world. It needs the target or the camera that <see cref="LookMode"/> names.</summary>
    public Vector3 TargetPos => LookMode == LookType.Screen
        ? MouseCamera!.ScreenToWorld(Input.PointerPosition.WithZ(CameraDepth))
        : Target!.Position;

    private protected override UpdateMode Phase => Mode;

    [MemberNotNullWhen(true, nameof(Pivot))]
    public bool CheckValid() =>
        Pivot.Exists() && (LookMode == LookType.Screen ? MouseCamera.Exists() : Target.Exists());

    /// <summary>Takes the virtual axes anew, makes the pivot's rotation its rest, and restarts the delay.</summary>
    public void OnDataModify()
    {
        if (!Pivot.Exists())
        {
            return;
        }

        if (Vector3.EqualsAny(Pivot.LocalScale, Vector3.Zero))
        {
            PlatformLog.Error($"无法获取{Pivot.Name}旋转信息,缩放不能为0");
        }

        var rest = Pivot.LocalRotation;
        var inverseRest = Quaternion.Identity;
        GvoMath.Power(ref inverseRest, ref rest, -1);
        ObjectToVirtual = Quaternion.Facing(VirtualForward, VirtualUp);
        _initRotation = InVirtualFrame(rest);
        _invInitRotation = InVirtualFrame(inverseRest);
        _frameCount = int.Max(_delayFrame, 0);
        _delayBuffer.Clear();
    }

    /// <summary>The matrix whose axes are the virtual right, up and forward.</summary>
    public Matrix4x4 GetObjectToVirtual()
    {
        var (forward, up) = (VirtualForward.Normalized, VirtualUp.Normalized);
        return Matrix4x4.Create(new(Vector3.Cross(up, forward), 0), new(up, 0), new(forward, 0), Vector4.UnitW);
    }

    /// <summary>Makes one refresh.</summary>
    public void Rotate()
    {
        if (!CheckValid())
        {
            InView = false;
            return;
        }

        _delayBuffer.Enqueue(TargetPos);
        if (_frameCount > 0)
        {
            _frameCount--;
            return;
        }

        TurnAlong(Pivot, _delayBuffer.Dequeue() - Pivot.Position);
    }

    protected override void OnStart()
    {
        if (CheckValid())
        {
            OnDataModify();
        }
        else
        {
            PlatformLog.Warning($"{Name}:未正确配置信息!");
        }
    }

    private protected override void OnRefresh() => Rotate();

    /// <summary>Joins a rotation of the pivot with <see cref="ObjectToVirtual"/>.</summary>
    private protected abstract Quaternion InVirtualFrame(Quaternion rotation);

    /// <summary>The rotation that the pivot takes, given the one that its speed would allow.</summary>
    private protected abstract Quaternion Blend(Quaternion current, Quaternion step);

    private void TurnAlong(Transform pivot, Vector3 offset)
    {
        var toParent = pivot.Parent?.WorldToLocal ?? Matrix4x4.Identity;
        var direction = toParent.MapVector(offset.Normalized);
        YawPitch = (SPolar)(_invInitRotation * direction);
        YawPitch.yaw -= MathF.PI / 2;
        InView = Look && IsWithinLimits(offset);
        if (!InView && !AutoRotateBack)
        {
            return;
        }

        var up = toParent.MapVector(direction.IsCloseTo(Vector3.Up) ? Vector3.Right : Vector3.Up);
        var goal = (InView ? Quaternion.Facing(direction, up) : _initRotation) * ObjectToVirtual;
        var step = Quaternion.Slerp(pivot.LocalRotation, goal, Scalar.Saturate(_rotateSpeed * Clock.Delta));
        pivot.LocalRotation = Blend(pivot.LocalRotation, step);
    }

    // Wrapped for the test alone: unwrapped, one rear quarter would lie beyond 180 degrees, out of view at any limit.
    private bool IsWithinLimits(Vector3 offset) =>
        MathF.Abs(YawPitch.pitch * Scalar.DegreesPerRadian) <= _maxVerticalAngle
        && MathF.Abs(GvoMath.NormalizeRad(YawPitch.yaw) * Scalar.DegreesPerRadian) <= _maxHorizontalAngle
        && offset.LengthSquared() <= _maxDistance * _maxDistance;
}
