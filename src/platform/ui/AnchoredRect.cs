using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// A rectangle that hangs on two anchors in its parent's rectangle. It keeps its object's local position at its pivot,
/// and follows when the transform is moved directly.
/// </summary>
[CallbackOrder(short.MinValue)]
public sealed class AnchoredRect : Component
{
    private static readonly Vector2 Middle = new(0.5f);

    private Vector2 _minAnchor = Middle;
    private Vector2 _maxAnchor = Middle;
    private Vector2 _pivot = Middle;
    private Vector2 _size = new(100);
    private Vector2? _position;
    private bool _isPlaced;

    // The transform's local position when the anchored one was last set; a difference is a move made by someone else.
    private Vector2 _knownLocal;

    /// <summary>Sets the anchors and the pivot together, and the size to 0 along an axis that stretches.</summary>
    [Stored]
    public AnchorPreset Anchor
    {
        get;
        set
        {
            field = value;
            if (value != AnchorPreset.Custom)
            {
                Apply(value);
            }
        }
    } = AnchorPreset.Custom;

    /// <summary>The lower left anchor, as fractions of the parent's rectangle.</summary>
    [Stored]
    public Vector2 MinAnchor { get => _minAnchor; set => Change(ref _minAnchor, value); }

    /// <summary>The upper right anchor, as fractions of the parent's rectangle.</summary>
    [Stored]
    public Vector2 MaxAnchor { get => _maxAnchor; set => Change(ref _maxAnchor, value); }

    /// <summary>The point that it turns and scales about, as fractions of its own rectangle.</summary>
    [Stored]
    public Vector2 Pivot { get => _pivot; set => Change(ref _pivot, value); }

    /// <summary>What is added to the span between the anchors: with both anchors together, the size itself.</summary>
    [Stored]
    public Vector2 Size { get => _size; set => Change(ref _size, value); }

    /// <summary>The anchored position: the way from the anchors to the pivot.</summary>
    [Stored]
    public Vector2 Position
    {
        get
        {
            var local = Transform.LocalPosition.XY;
            return _position switch
            {
                null => local,
                { } known when _isPlaced || local == _knownLocal => known + (local - _knownLocal),
                _ => local - AnchorPoint,
            };
        }
        set
        {
            if (_isPlaced)
            {
                Transform.LocalPosition = (AnchorPoint + value).WithZ(Transform.LocalPosition.Z);
            }

            _position = value;
            _knownLocal = Transform.LocalPosition.XY;
        }
    }

    /// <summary>The anchored position with the local depth.</summary>
    public Vector3 Position3D
    {
        get => Position.WithZ(Transform.LocalPosition.Z);
        set
        {
            Transform.LocalPosition = Transform.LocalPosition.WithZ(value.Z);
            Position = value.XY;
        }
    }

    /// <summary>The rectangle in the object's own space, where the pivot is the origin.</summary>
    public Rect Area
    {
        get
        {
            var size = _minAnchor == _maxAnchor ? _size : _size + (ParentArea.Size * (_maxAnchor - _minAnchor));
            return new Rect(-_pivot * size, size);
        }
    }

    private Rect ParentArea => Transform.Parent?.Get<AnchoredRect>()?.Area ?? default;

    private Vector2 AnchorPoint => ParentArea.PointAt(Vector2.Lerp(_minAnchor, _maxAnchor, _pivot));

    /// <summary>Makes it cover its parent, less a margin on every side.</summary>
    public void Stretch(float margin = 0)
    {
        Apply(AnchorPreset.Stretch);
        Size = new Vector2(-2 * margin);
        Position = Vector2.Zero;
    }

    /// <summary>Gives the rectangle this size, whatever its anchors span.</summary>
    public void Resize(Vector2 size) => Size += size - Area.Size;

    /// <summary>Writes the corners bottom left, top left, top right and bottom right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var area = Area;
        var toWorld = Transform.LocalToWorld;
        corners[0] = toWorld.MapPoint(new Vector3(area.Min.X, area.Min.Y, 0));
        corners[1] = toWorld.MapPoint(new Vector3(area.Min.X, area.Max.Y, 0));
        corners[2] = toWorld.MapPoint(new Vector3(area.Max.X, area.Max.Y, 0));
        corners[3] = toWorld.MapPoint(new Vector3(area.Max.X, area.Min.Y, 0));
    }

    /// <summary>Finds where a screen point meets the rectangle's plane. An overlay canvas has no camera.</summary>
    public bool TryScreenToWorld(Vector2 screenPoint, Camera? camera, out Vector3 worldPoint)
    {
        if (camera is null)
        {
            worldPoint = screenPoint.WithZ(Transform.Position.Z);
            return true;
        }

        var ray = camera.RayThroughScreen(screenPoint);
        var isHit = Plane.Through(Transform.Position, Transform.Rotation * Vector3.Back).IsHitBy(ray, out var distance);
        worldPoint = isHit ? ray.PointAt(distance) : default;
        return isHit;
    }

    /// <summary>Like <see cref="TryScreenToWorld"/>, but answers in the space of <see cref="Area"/>.</summary>
    public bool TryScreenToLocal(Vector2 screenPoint, Camera? camera, out Vector2 localPoint)
    {
        localPoint = default;
        if (!TryScreenToWorld(screenPoint, camera, out var worldPoint))
        {
            return false;
        }

        // Solved in the rectangle's plane, so that a depth scale of 0 does no harm.
        var toWorld = Transform.LocalToWorld;
        var (right, up) = (toWorld.MapVector(Vector3.UnitX), toWorld.MapVector(Vector3.UnitY));
        var normal = Vector3.Cross(right, up);
        var way = worldPoint - toWorld.Translation;
        var point = new Vector2(
            Vector3.Dot(Vector3.Cross(way, up), normal),
            Vector3.Dot(Vector3.Cross(right, way), normal)) / normal.LengthSquared();
        var isFound = float.IsFinite(point.X + point.Y);
        localPoint = isFound ? point : default;
        return isFound;
    }

    public bool ContainsScreenPoint(Vector2 screenPoint, Camera? camera = null) =>
        TryScreenToLocal(screenPoint, camera, out var point) && Area.Contains(point);

    /// <summary>Moves and sizes it to cover a part of the parent's <see cref="Area"/>, keeping its anchors.</summary>
    internal void Cover(Rect partOfParent)
    {
        Resize(partOfParent.Size);
        Position = partOfParent.PointAt(_pivot) - AnchorPoint;
    }

    /// <summary>Puts the transform where the anchors say, now and from now on.</summary>
    internal void Place()
    {
        var position = Position;
        _isPlaced = true;
        Position = position;
        foreach (var child in Transform.Children)
        {
            child.Get<AnchoredRect>()?.Place();
        }
    }

    /// <summary>Under a new parent it either stays where it is in the world, or keeps its anchored position.</summary>
    internal void Reanchor(bool keepWorld, Vector2 oldPosition, Vector2 oldSize)
    {
        if (keepWorld)
        {
            _size += oldSize - Area.Size;
        }

        Position = keepWorld ? Transform.LocalPosition.XY - AnchorPoint : oldPosition;
        Place();
    }

    protected override void OnCreate() => Place();

    private void Change(ref Vector2 setting, Vector2 value)
    {
        if (setting == value)
        {
            return;
        }

        setting = value;
        if (_isPlaced)
        {
            Place();
        }
    }

    private void Apply(AnchorPreset preset)
    {
        var (min, max) = preset switch
        {
            AnchorPreset.Stretch => (Vector2.Zero, Vector2.One),
            AnchorPreset.TopEdge => (Vector2.UnitY, Vector2.One),
            AnchorPreset.BottomEdge => (Vector2.Zero, Vector2.UnitX),
            AnchorPreset.LeftEdge => (Vector2.Zero, Vector2.UnitY),
            AnchorPreset.RightEdge => (Vector2.UnitX, Vector2.One),
            _ => (((Alignment)preset).ToFraction(), ((Alignment)preset).ToFraction()),
        };
        MinAnchor = min;
        MaxAnchor = max;
        Pivot = (min + max) / 2;
        Size *= Vector2.One - (max - min);
    }
}
