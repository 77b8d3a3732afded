/*
 * Moves the object by the touch that VBaseEvent follows, which arrives through Began, Moved and
 * Ended. Init has to come first, as it sets the texture camera and the drag plane. A touch point
 * becomes a ray, the ray a point on the plane, and that point, shifted by an offset, passes the
 * axis lock and then the box limit before the down or drag callback runs.
 */
using Platform.Physics;
using Platform.Rendering;
using Platform.UI;

namespace Plemora.Orvane.Gestures;

/// <summary>Drags an object seen through a render texture on a plane, within an axis lock and a box.</summary>
public sealed class VDragEvent : VBaseEvent
{
    private readonly DragLimits _limits = new();
    private Action<VDragEvent>? _offsetAction;
    private Action<VDragEvent>? _downAction;
    private Action<VDragEvent>? _dragAction;
    private Action<VDragEvent>? _dragEndAction;
    private bool _isUpdatePosition = true;
    private LimitShaft _limitShaft;
    private Plane _plane;
    private Vector2? _offset;
    private Vector3 _initOffset;
    /// <summary>
    /// Recorded even when the object isn't moved, because a lost touch or a resume ends the drag at
    /// this point.
    /// </summary>
    private Vector2 _screenPosition;

    /// <summary>Whether the drag moves the object; if not, it only reports.</summary>
    public bool UpdatePositionState => _isUpdatePosition;

    public override void Init(Camera? screenCamera, AnchoredRect screen, Camera renderTextureCamera)
    {
        // The base call goes first: a zero normal asks for TextureCamera, which throws until the
        // camera is set. An axis lock chosen before Init is overwritten.
        base.Init(screenCamera, screen, renderTextureCamera);
        SetAxisLimit(LimitShaft.Plane, Vector3.Zero);
    }

    public override void Init(Camera? screenCamera, Transform point0, Transform point1, Camera renderTextureCamera)
    {
        base.Init(screenCamera, point0, point1, renderTextureCamera);
        SetAxisLimit(LimitShaft.Plane, Vector3.Zero);
    }

    /// <inheritdoc cref="DragEventBase{T}.OnOffset"/>
    public VDragEvent OnOffset(Action<VDragEvent>? action) => this.With(out _offsetAction, action);

    public VDragEvent OnDown(Action<VDragEvent>? action) => this.With(out _downAction, action);

    public VDragEvent OnDrag(Action<VDragEvent>? action) => this.With(out _dragAction, action);

    public VDragEvent OnDragEnd(Action<VDragEvent>? action) => this.With(out _dragEndAction, action);

    public VDragEvent SetUpdatePositionState(bool state) => this.With(out _isUpdatePosition, state);

    /// <inheritdoc cref="DragEventBase{T}.SetOffset"/>
    public VDragEvent SetOffset(Vector2 offset) => this.With(out _offset, offset);

    /// <inheritdoc cref="DragEvent3D.SetAxisLimit"/>
    public VDragEvent SetAxisLimit(LimitShaft limitShaft, Vector3 planeAngle = default)
    {
        _limitShaft = limitShaft;
        _plane = DragGeometry.PlaneThrough(Transform.Position, planeAngle, () => TextureCamera);
        return this;
    }

    /// <summary>Keeps the object in the part of the texture that a box covers.</summary>
    public VDragEvent SetAreaLimit(BoxCollider box)
    {
        _limits.UseBox(box);
        return this;
    }

    /// <inheritdoc cref="DragEventBase{T}.SetAreaLimit(SceneObject)"/>
    public VDragEvent SetAreaLimit(SceneObject carrier)
    {
        _limits.UseBoxOf(carrier);
        return this;
    }

    /// <inheritdoc cref="DragEventBase{T}.SetAreaLimit(SceneObject)"/>
    public VDragEvent SetAreaLimit(Transform carrier) => SetAreaLimit(carrier.Owner);

    /// <inheritdoc cref="DragEventBase{T}.SetAreaRefresh"/>
    public VDragEvent SetAreaRefresh(bool alwaysRefresh)
    {
        _limits.AlwaysRefresh = alwaysRefresh;
        return this;
    }

    protected override void Began(Vector2 screenPosition)
    {
        // Runs before any position is computed, so an offset set in this callback already applies
        // to this press.
        _offsetAction?.Invoke(this);
        // Keeps the object from jumping to the finger: with the object at x = 5 and the touch
        // meeting the plane at 4.5, this is 0.5, and dragging to 6 gives 6.5.
        _initOffset = Transform.Position - GetPosition(screenPosition);
        UpdatePosition(screenPosition);
        _downAction?.Invoke(this);
    }

    protected override void Moved(Vector2 screenPosition)
    {
        UpdatePosition(screenPosition);
        _dragAction?.Invoke(this);
    }

    protected override void Ended(Vector2 screenPosition) => _dragEndAction?.Invoke(this);

    /// <summary>
    /// Goes through End, not just clearing DownState, so that the end callback still runs.
    /// </summary>
    protected override void LoseTouch() => End(_screenPosition);

    protected override void OnPause(bool paused)
    {
        if (!paused)
        {
            End(_screenPosition);
        }
    }

    private Vector3 GetPosition(Vector2 screenPosition) => _plane.PointOn(GetRay(screenPosition));

    private void UpdatePosition(Vector2 screenPosition)
    {
        _screenPosition = screenPosition;
        if (!_isUpdatePosition)
        {
            return;
        }

        // A set offset is in screen pixels and replaces the grab offset: with (0, 100), a touch at
        // (300, 200) aims the ray at (300, 300).
        var goal = _offset is { } offset
            ? GetPosition(screenPosition + offset)
            : GetPosition(screenPosition) + _initOffset;
        Transform.Position = _limitShaft.Restrict(Transform.Position, goal);
        if (_limits.Type == LimitType.Area)
        {
            AreaLimit();
        }
    }

    private void AreaLimit()
    {
        var camera = TextureCamera;
        _limits.MeasureBox(camera);
        // Needs the camera that measured the box, so that both are in the same pixels. The screen
        // size cancels out: on a width of 1000, a right edge at 200 is stored as margin 800, and
        // Confine restores 200.
        Transform.Position = camera.ScreenToWorld(_limits.Confine(camera.WorldToScreen(Transform.Position)));
    }
}
