namespace Platform;

/// <summary>Where a scene object is: its position, rotation and scale, and its place in the tree of objects.</summary>
public sealed partial class Transform : Component
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld;
    private bool _isStale = true;
    private int _version;

    internal Transform()
    {
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkStale();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value == default ? Quaternion.Identity : Quaternion.Normalize(value);
            MarkStale();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkStale();
        }
    }

    /// <summary>The local rotation in degrees about x, y and z.</summary>
    public Vector3 LocalAngles
    {
        get => LocalRotation.ToEuler();
        set => LocalRotation = Quaternion.FromEuler(value);
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent?.PointToLocal(value) ?? value;
    }

    /// <summary>The position relative to the parent, or else in the world.</summary>
    public Vector3 GetPosition(bool local) => local ? LocalPosition : Position;

    /// <summary>Sets the position relative to the parent, or else in the world.</summary>
    public void SetPosition(Vector3 position, bool local)
    {
        if (local)
        {
            LocalPosition = position;
        }
        else
        {
            Position = position;
        }
    }

    public Quaternion Rotation
    {
        get => Parent is null ? _localRotation : Parent.Rotation * _localRotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Conjugate(Parent.Rotation) * value;
    }

    /// <summary>The world rotation in degrees about x, y and z.</summary>
    public Vector3 Angles
    {
        get => Rotation.ToEuler();
        set => Rotation = Quaternion.FromEuler(value);
    }

    /// <summary>The scale in the world; only approximate under a parent that is both turned and stretched.</summary>
    public Vector3 WorldScale => ScaleAlong(Rotation, LocalToWorld);

    public Vector3 Right => DirectionToWorld(Vector3.UnitX);

    public Vector3 Up => DirectionToWorld(Vector3.UnitY);

    public Vector3 Forward => DirectionToWorld(Vector3.UnitZ);

    /// <summary>Takes local points to the world, as <c>Vector3.Transform(point, matrix)</c>.</summary>
    public ref readonly Matrix4x4 LocalToWorld
    {
        get
        {
            if (_isStale)
            {
                Recompute();
            }

            return ref _localToWorld;
        }
    }

    /// <summary>The inverse of <see cref="LocalToWorld"/>. An axis that is scaled to nothing maps to 0.</summary>
    public Matrix4x4 WorldToLocal
    {
        get
        {
            var fromParent = Matrix4x4.CreateTranslation(-_localPosition)
                * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(_localRotation))
                * Matrix4x4.CreateScale(Divide(Vector3.One, _localScale));
            return Parent is null ? fromParent : Parent.WorldToLocal * fromParent;
        }
    }

    /// <summary>A number that changes whenever the placement in the world may have, for keeping caches.</summary>
    public int Version
    {
        get
        {
            if (_isStale)
            {
                Recompute();
            }

            return _version;
        }
    }

    public Vector3 PointToWorld(Vector3 point) => Vector3.Transform(point, LocalToWorld);

    public Vector3 PointToLocal(Vector3 point) => Vector3.Transform(point, WorldToLocal);

    /// <summary>Turns and scales a local offset into a world offset.</summary>
    public Vector3 OffsetToWorld(Vector3 offset) => Vector3.TransformNormal(offset, LocalToWorld);

    public Vector3 OffsetToLocal(Vector3 offset) => Vector3.TransformNormal(offset, WorldToLocal);

    /// <summary>Turns a local direction into a world direction of the same length.</summary>
    public Vector3 DirectionToWorld(Vector3 direction) => Vector3.Transform(direction, Rotation);

    public Vector3 DirectionToLocal(Vector3 direction) => Vector3.Transform(direction, Quaternion.Conjugate(Rotation));

    /// <summary>Turns the object so that its forward axis points at a world point.</summary>
    public void Face(Vector3 point, Vector3? up = null) =>
        Rotation = Quaternion.Facing(point - Position, up ?? Vector3.UnitY);

    /// <summary>Swings the object about a world axis through a world point.</summary>
    public void Orbit(Vector3 centre, Vector3 axis, float degrees)
    {
        var turn = Quaternion.Around(axis, degrees);
        Position = centre + Vector3.Transform(Position - centre, turn);
        Rotation = turn * Rotation;
    }

    private static Vector3 Divide(Vector3 value, Vector3 by) =>
        new(by.X == 0 ? 0 : value.X / by.X, by.Y == 0 ? 0 : value.Y / by.Y, by.Z == 0 ? 0 : value.Z / by.Z);

    private static Vector3 ScaleAlong(Quaternion rotation, in Matrix4x4 matrix)
    {
        var unturned = matrix * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(rotation));
        return new Vector3(unturned.M11, unturned.M22, unturned.M33);
    }

    private void Recompute()
    {
        var local = _localRotation.IsIdentity
            ? Matrix4x4.CreateScale(_localScale)
            : Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation);
        local.Translation = _localPosition;
        _localToWorld = Parent is null ? local : local * Parent.LocalToWorld;
        _isStale = false;
        _version++;
    }

    // Everything below a stale transform is stale too, so the walk can stop at the first.
    private void MarkStale()
    {
        if (_isStale)
        {
            return;
        }

        _isStale = true;
        foreach (var child in Children)
        {
            child.MarkStale();
        }
    }
}
