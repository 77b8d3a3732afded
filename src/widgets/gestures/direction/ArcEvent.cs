using Platform.Rendering;
using Platform.UI;

namespace Plemora.Orvane.Gestures;

/// <summary>
/// Moves its UI element along a circular arc as a pointer drags it, and reports the angle and the progress. The element
/// and the arc's points are siblings, anchored at their parent's pivot.
/// </summary>
public sealed class ArcEvent : UiComponent, IPointerDownReceiver, IBeginDragReceiver, IDragReceiver, IPointerUpReceiver
{
    private const float FullTurn = 360;

    private Direction _direction;
    private Camera? _uiCamera;
    private AnchoredRect? _controlParent;
    private Vector2 _centerPoint;
    private float _radius;
    private float _minAngle;
    private float _maxAngle;
    private float _controlAngle;
    private float _prevAngle;
    private Action<PointerEvent>? _downAction;
    private Action<PointerEvent>? _beginDragAction;
    private Action<PointerEvent>? _dragAction;
    private Action<PointerEvent>? _dragEndAction;
    private Action<float>? _onAngleUpdateAction;
    private Action<float>? _onProgressUpdateAction;

    /// <summary>The way in which the element can be dragged.</summary>
    public enum Direction
    {
        /// <summary>Either way.</summary>
        无,

        /// <summary>Clockwise.</summary>
        顺时针,

        /// <summary>Counterclockwise.</summary>
        逆时针,
    }

    private float TotalMoveAngle => SweepTo(_maxAngle);

    /// <summary>
    /// Lays the arc counterclockwise from the first point to the third, on the circle through all three. The element
    /// stays where it is until <see cref="SetProgress"/> or a drag moves it.
    /// </summary>
    /// <param name="uiCamera">The camera of the canvas; an overlay has none.</param>
    /// <exception cref="ArgumentException">The points lie on one line.</exception>
    public ArcEvent Init(AnchoredRect point1, AnchoredRect point2, AnchoredRect point3, Camera? uiCamera)
    {
        _centerPoint = GetCenterPoint(point1.Position, point2.Position, point3.Position);
        _radius = Vector2.Distance(_centerPoint, point1.Position);
        _minAngle = GetAngle360(_centerPoint, point1.Position);
        _maxAngle = GetAngle360(_centerPoint, point3.Position);
        _controlParent = Transform.Parent?.Get<AnchoredRect>();
        _uiCamera = uiCamera;
        return this;
    }

    public ArcEvent OnDown(Action<PointerEvent>? action) => this.With(out _downAction, action);

    public ArcEvent OnBeginDrag(Action<PointerEvent>? action) => this.With(out _beginDragAction, action);

    public ArcEvent OnDrag(Action<PointerEvent>? action) => this.With(out _dragAction, action);

    public ArcEvent OnDragEnd(Action<PointerEvent>? action) => this.With(out _dragEndAction, action);

    public ArcEvent OnAngleUpdate(Action<float>? action) => this.With(out _onAngleUpdateAction, action);

    public ArcEvent OnProgressUpdate(Action<float>? action) => this.With(out _onProgressUpdateAction, action);

    public ArcEvent SetDirection(Direction direction) => this.With(out _direction, direction);

    /// <summary>Puts the element a fraction of the way along the arc, without any callback.</summary>
    public ArcEvent SetProgress(float progress)
    {
        _controlAngle = _minAngle + (TotalMoveAngle * progress);
        PlaceControl();
        return this;
    }

    /// <summary>The centre of the circle through three points.</summary>
    /// <exception cref="ArgumentException">The points lie on one line.</exception>
    public Vector2 GetCenterPoint(Vector2 point1, Vector2 point2, Vector2 point3)
    {
        var (a, b) = (point2 - point1, point3 - point1);
        var cross = (a.X * b.Y) - (a.Y * b.X);
        if (cross == 0)
        {
            throw new ArgumentException("The three points of an arc must not lie on one line.");
        }

        return point1 + (((b.LengthSquared() * a) - (a.LengthSquared() * b)).Perpendicular / (2 * cross));
    }

    /// <summary>The angle of the way from one point to another, in -180..180.</summary>
    public float GetAngle180(Vector2 from, Vector2 to) =>
        float.RadiansToDegrees(MathF.Atan2(to.Y - from.Y, to.X - from.X));

    /// <summary>The angle of the way from one point to another, in 0..360.</summary>
    public float GetAngle360(Vector2 from, Vector2 to) => Scalar.Wrap(GetAngle180(from, to), FullTurn);

    public Vector2 GetCirclePoint(Vector2 center, float radius, float angle)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(angle));
        return center + (radius * new Vector2(cos, sin));
    }

    /// <summary>The angle of a screen point, seen from the arc's centre.</summary>
    public float GetCurrentAngle(Vector2 screenPoint) =>
        _controlParent is not null && _controlParent.TryScreenToLocal(screenPoint, _uiCamera, out var point)
            ? GetAngle360(_centerPoint, point)
            : _prevAngle;

    /// <summary>Moves the element by some degrees counterclockwise, but not off the arc, and reports.</summary>
    public void UpdatePosition(float addAngle)
    {
        _controlAngle = KeepOnArc(_controlAngle + addAngle);
        _onAngleUpdateAction?.Invoke(_controlAngle);
        _onProgressUpdateAction?.Invoke(SweepTo(_controlAngle) / TotalMoveAngle);
        PlaceControl();
    }

    public void OnPointerDown(PointerEvent eventData)
    {
        _prevAngle = GetCurrentAngle(eventData.Position);
        _downAction?.Invoke(eventData);
    }

    public void OnBeginDrag(PointerEvent eventData) => _beginDragAction?.Invoke(eventData);

    public void OnDrag(PointerEvent eventData)
    {
        var angle = GetCurrentAngle(eventData.Position);
        var step = Scalar.ShortestTurn(_prevAngle, angle);
        var wrongWay = step < 0 ? Direction.逆时针 : Direction.顺时针;
        if (_direction == wrongWay)
        {
            return;
        }

        _prevAngle = angle;
        UpdatePosition(step);
        _dragAction?.Invoke(eventData);
    }

    public void OnPointerUp(PointerEvent eventData) => _dragEndAction?.Invoke(eventData);

    private float SweepTo(float angle) => angle < _minAngle ? angle - _minAngle + FullTurn : angle - _minAngle;

    private float KeepOnArc(float angle)
    {
        var crossesZero = _minAngle > _maxAngle;
        if (!crossesZero)
        {
            // Not wrapped first: past an end of an arc that spans most of the circle, the knob would leap to the other.
            return Scalar.Limit(angle, _minAngle, _maxAngle);
        }

        angle = Scalar.Wrap(angle, FullTurn);
        if (angle >= _minAngle || angle <= _maxAngle)
        {
            return angle;
        }

        return _minAngle - angle < angle - _maxAngle ? _minAngle : _maxAngle;
    }

    private void PlaceControl() => Rect.Position = GetCirclePoint(_centerPoint, _radius, _controlAngle);
}
