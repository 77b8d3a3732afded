using Platform.Physics;
using Platform.Rendering;
using Platform.UI;

namespace Plemora.Orvane.Gestures;

/// <summary>
/// Follows one touch on an object that is only seen through a render texture. UI events cannot reach such an object, so
/// this maps the touches into the view of the texture's camera and casts rays from there.
/// </summary>
public class VBaseEvent : Component
{
    /// <summary>The camera that renders the object into the texture.</summary>
    public Camera? RenderTexutreCamera;

    private static readonly Vector2 _outsideTheView = new(-1);

    private RenderType _renderType = RenderType.Null;
    private Camera? _screenCamera;
    private AnchoredRect? _screen;
    private Transform? _point0;
    private Transform? _point1;
    private int _fingerId;

    /// <summary>What marks the place where the texture is shown.</summary>
    public enum RenderType
    {
        /// <summary>A UI rectangle.</summary>
        RawImage,

        /// <summary>Two transforms, at the lower left and the upper right corner.</summary>
        Model,

        Null,
    }

    /// <summary>Whether a touch is being followed.</summary>
    public bool DownState { get; set; }

    private protected Camera TextureCamera =>
        RenderTexutreCamera ?? throw new InvalidOperationException($"The gesture of \"{Name}\" has no camera.");

    /// <param name="screenCamera">The camera that shows the rectangle; none for an overlay canvas.</param>
    /// <param name="screen">The rectangle that shows the texture.</param>
    public virtual void Init(Camera? screenCamera, AnchoredRect screen, Camera renderTextureCamera)
    {
        _screenCamera = screenCamera;
        _screen = screen;
        RenderTexutreCamera = renderTextureCamera;
        _renderType = RenderType.RawImage;
    }

    /// <param name="screenCamera">The camera that shows the two points; none for an overlay canvas.</param>
    /// <param name="point0">The lower left corner of what shows the texture.</param>
    /// <param name="point1">Its upper right corner.</param>
    public virtual void Init(Camera? screenCamera, Transform point0, Transform point1, Camera renderTextureCamera)
    {
        _screenCamera = screenCamera;
        _point0 = point0;
        _point1 = point1;
        RenderTexutreCamera = renderTextureCamera;
        _renderType = RenderType.Model;
    }

    /// <summary>A screen point as fractions of the shown texture; (-1, -1) while that has no area.</summary>
    public Vector2 GetViewportPosition(Vector2 screenPosition)
    {
        var (lowerLeft, upperRight) = FindViewCorners();
        var view = Rect.Spanning(lowerLeft.OnScreen(_screenCamera).XY, upperRight.OnScreen(_screenCamera).XY);
        return view.Width == 0 || view.Height == 0 ? _outsideTheView : (screenPosition - view.Min) / view.Size;
    }

    public Ray GetRay(Vector2 screenPosition) => TextureCamera.RayThroughViewport(GetViewportPosition(screenPosition));

    /// <summary>Whether the object is under a screen point, even behind something else.</summary>
    public bool IsHit(Vector2 screenPosition)
    {
        using var hits = ScratchList<RayHit>.Borrow();
        Rays.Collect(hits.Items, GetRay(screenPosition));
        foreach (var hit in hits.Items)
        {
            if (hit.Target == Owner)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Ends the touch that is being followed, as if it had been lifted at that point.</summary>
    public void End(Vector2 screenPosition)
    {
        if (DownState)
        {
            DownState = false;
            Ended(screenPosition);
        }
    }

    protected virtual void Began(Vector2 screenPosition)
    {
    }

    protected virtual void Moved(Vector2 screenPosition)
    {
    }

    protected virtual void Stationary(Vector2 screenPosition)
    {
    }

    protected virtual void Ended(Vector2 screenPosition)
    {
    }

    /// <summary>The touch is gone, but its end was not seen because the component was not running then.</summary>
    protected virtual void LoseTouch() => DownState = false;

    protected override void OnFrame()
    {
        if (DownState)
        {
            FollowTouch();
        }
        else if (_renderType != RenderType.Null)
        {
            LookForTouch();
        }
    }

    private void LookForTouch()
    {
        for (var i = 0; i < Input.Touches.Count; i++)
        {
            if (Input.Touches[i] is { Stage: TouchStage.Began } touch && IsHit(touch.Position))
            {
                _fingerId = touch.Id;
                DownState = true;
                Began(touch.Position);
                return;
            }
        }
    }

    private void FollowTouch()
    {
        switch (FindTouch())
        {
            case null:
                LoseTouch();
                break;
            case { IsOver: true } touch:
                End(touch.Position);
                break;
            case { Stage: TouchStage.Moved } touch:
                Moved(touch.Position);
                break;
            case { Stage: TouchStage.Stationary } touch:
                Stationary(touch.Position);
                break;
        }
    }

    private TouchPoint? FindTouch()
    {
        for (var i = 0; i < Input.Touches.Count; i++)
        {
            if (Input.Touches[i].Id == _fingerId)
            {
                return Input.Touches[i];
            }
        }

        return null;
    }

    private (Vector3 LowerLeft, Vector3 UpperRight) FindViewCorners()
    {
        switch (_renderType)
        {
            case RenderType.RawImage:
                Span<Vector3> corners = stackalloc Vector3[4];
                _screen!.GetWorldCorners(corners);
                return (corners[0], corners[2]);
            case RenderType.Model:
                return (_point0!.Position, _point1!.Position);
            default:
                return default;
        }
    }
}
