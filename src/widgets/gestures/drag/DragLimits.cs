using Platform.Physics;
using Platform.Rendering;
using Plemora.Orvane.ScreenAdapters;

namespace Plemora.Orvane.Gestures;

/// <summary>The part of the screen that a dragged object has to stay in, as margins in whole pixels.</summary>
internal sealed class DragLimits
{
    public const int BoxCorners = 8;

    private const float FarOffScreen = 100000;
    private const float WideAspect = 1.5f;

    private int _left;
    private int _right;
    private int _up;
    private int _down;
    private float? _bannerScale;

    // The screen size for which the box was last measured.
    private Vector2? _measuredFor;

    public LimitType Type { get; private set; }

    public BoxCollider? Box { get; private set; }

    /// <summary>Whether the box is measured on every move, and not just once for each screen size.</summary>
    public bool AlwaysRefresh { get; set; }

    private static float BannerHeight =>
        Screen.Size.X / Screen.Size.Y > WideAspect ? Screen.Size.Y / 4 : Screen.Size.Y / 5;

    /// <summary>Writes the corners of a box in the world.</summary>
    public static void GetCorners(BoxCollider box, Span<Vector3> corners)
    {
        var centre = box.Bounds.Center;
        var rotation = box.Transform.Rotation;
        var half = box.Size * box.Transform.WorldScale / 2;
        for (var i = 0; i < BoxCorners; i++)
        {
            var side = new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1);
            corners[i] = centre + (rotation * (half * side));
        }
    }

    /// <summary>Takes margins that are given in the pixels of a design resolution.</summary>
    public void UseMargins(int left, int right, int up, int down, ScreenAdapterType design)
    {
        var designWidth = DesignResolution.WidthOf(design);
        _left = left * Screen.Width / designWidth;
        _right = right * Screen.Width / designWidth;
        _up = up * Screen.Height / DesignResolution.Height;
        _down = down * Screen.Height / DesignResolution.Height;
        Type = LimitType.Screen;
    }

    public void UseBox(BoxCollider box)
    {
        Box = box;
        Type = LimitType.Area;

        // A new box is measured afresh, also on the screen size that the old one was measured for.
        _measuredFor = null;
    }

    public void UseBoxOf(SceneObject carrier)
    {
        if (carrier.Get<BoxCollider>() is { } box)
        {
            UseBox(box);
        }
        else
        {
            PlatformLog.Error("物体未挂“BoxCollider”组件！！！");
        }
    }

    /// <summary>Also keeps the top of the screen free, where a banner may show.</summary>
    public void AvoidBanner(float scale)
    {
        _bannerScale = scale;
        if (Type == LimitType.Null)
        {
            Type = LimitType.Screen;
        }
    }

    /// <summary>Takes the margins from the box as a camera sees it, unless they are up to date.</summary>
    public void MeasureBox(Camera? camera)
    {
        if (!Box.Exists() || (_measuredFor == Screen.Size && !AlwaysRefresh))
        {
            return;
        }

        Span<Vector3> corners = stackalloc Vector3[BoxCorners];
        GetCorners(Box, corners);
        var (min, max) = (new Vector2(FarOffScreen), Vector2.Zero);
        foreach (var corner in corners)
        {
            var point = corner.OnScreen(camera).XY;
            (min, max) = (Vector2.Min(min, point), Vector2.Max(max, point));
        }

        _left = (int)min.X;
        _right = Screen.Width - (int)max.X;
        _down = (int)min.Y;
        _up = Screen.Height - (int)max.Y;
        _measuredFor = Screen.Size;
    }

    /// <summary>The nearest allowed screen point, at the same depth.</summary>
    public Vector3 Confine(Vector3 point)
    {
        point.X = Confine(point.X, _left, Screen.Width - _right);
        point.Y = Confine(point.Y, _down, Screen.Height - _up);
        if (_bannerScale is { } scale)
        {
            point.Y = MathF.Min(point.Y, Screen.Height - (scale * BannerHeight));
        }

        return point;
    }

    // Where the margins overlap, the right and the top one are tried first.
    private static float Confine(float value, float min, float max) => value > max ? max : MathF.Max(value, min);
}
