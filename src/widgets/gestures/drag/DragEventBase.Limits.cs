using Platform.Physics;
using Platform.Rendering;
using Plemora.Orvane.ScreenAdapters;

namespace Plemora.Orvane.Gestures;

public abstract partial class DragEventBase<T>
{
    private readonly DragLimits _limits = new();

    /// <summary>The camera that projects the limit box; without one, the box is measured in screen pixels.</summary>
    public Camera? AreaLimitCamera { get; set; }

    public BoxCollider? AreaLimitBoxCollider => _limits.Box;

    /// <summary>The eight corners of a box in the world.</summary>
    public static Vector3[] GetBoxPoints(BoxCollider box)
    {
        var corners = new Vector3[DragLimits.BoxCorners];
        DragLimits.GetCorners(box, corners);
        return corners;
    }

    /// <summary>Keeps the object off the screen's edges by margins given in the design's pixels.</summary>
    public T SetPositionLimit(int left, int right, int up, int down, ScreenAdapterType screenAdapterType)
    {
        _limits.UseMargins(left, right, up, down, screenAdapterType);
        return Self;
    }

    /// <summary>Keeps the object in the part of the screen that a box covers.</summary>
    public T SetAreaLimit(BoxCollider box)
    {
        _limits.UseBox(box);
        return Self;
    }

    /// <summary>Uses the object's box collider; if it has none, an error is logged and nothing changes.</summary>
    public T SetAreaLimit(SceneObject carrier)
    {
        _limits.UseBoxOf(carrier);
        return Self;
    }

    /// <inheritdoc cref="SetAreaLimit(SceneObject)"/>
    public T SetAreaLimit(Transform carrier) => SetAreaLimit(carrier.Owner);

    /// <summary>Has the box measured on every move, for a box or a camera that moves.</summary>
    public T SetAreaRefresh(bool alwaysRefresh)
    {
        _limits.AlwaysRefresh = alwaysRefresh;
        return Self;
    }

    /// <summary>Keeps the object out of the band at the top of the screen where a banner may show.</summary>
    public void SetBannerLimitAreaScale(float scale) => _limits.AvoidBanner(scale);

    /// <summary>Pulls the object back to within a radius of a point. It is meant for drag callbacks.</summary>
    public void CircleLimit(Vector3 center, float radius)
    {
        var distance = Vector3.Distance(center, Transform.Position);
        if (distance > radius)
        {
            Transform.Position = Vector3.Lerp(center, Transform.Position, Scalar.Saturate(radius / distance));
        }
    }

    /// <summary>Applies whichever limit has been set.</summary>
    public void LimitPosition()
    {
        switch (_limits.Type)
        {
            case LimitType.Area:
                AreaLimit();
                break;
            case LimitType.Screen:
                ScreenLimit();
                break;
        }
    }

    public void AreaLimit()
    {
        _limits.MeasureBox(AreaLimitCamera);
        ScreenLimit();
    }

    public void ScreenLimit() =>
        Transform.Position = ScreenPointToWorld(_limits.Confine(WorldPointToScreen(Transform.Position)));
}
