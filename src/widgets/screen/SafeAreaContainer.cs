using Platform.UI;

namespace Plemora.Orvane.ScreenAdapters;

/// <summary>Fits its rectangle to the part of the screen that notches and rounded corners leave free.</summary>
public sealed class SafeAreaContainer : UiComponent
{
    /// <summary>The inset at both sides, in design units, on an extreme screen that reports no safe area.</summary>
    public const float DISTANCE_TO_EDGE = 66;

    private const float SmallestCredibleSide = 100;

    /// <summary>A choice for previews in an editor; the running app ignores it.</summary>
    public EditorTestMode _testMode;

    private CanvasFit? _fit;
    private ScreenState? _adaptedTo;

    /// <summary>The safe area that a preview shows.</summary>
    public enum EditorTestMode
    {
        /// <summary>The one that the screen reports.</summary>
        Reported,

        /// <summary>The one that stands in where the screen reports none.</summary>
        框架默认,
    }

    protected override void OnStart()
    {
        _fit = Owner.FindAbove<CanvasFit>();
        FollowScreen();
    }

    // Polled, so that a canvas adapter has always had its turn at a resize before the canvas's scale is read.
    protected override void OnFrame() => FollowScreen();

    private static Rect GetSafeArea()
    {
        var reported = Screen.SafeArea;
        var isTiny = reported.Width < SmallestCredibleSide || reported.Height < SmallestCredibleSide;
        return isTiny || Vector2.Truncate(reported.Size) == Screen.Size ? GetSafeAreaCustom() : reported;
    }

    private static Rect GetSafeAreaCustom()
    {
        var size = Screen.Size;
        var unit = (size.X / size.Y) switch
        {
            < 1 => size.X / DesignResolution.WideWidth,
            > 2 => size.Y / DesignResolution.Height,
            _ => 0,
        };
        var inset = DISTANCE_TO_EDGE * unit;
        return new Rect(inset, 0, size.X - (2 * inset), size.Y);
    }

    // A window can be resized without turning, which moves the free part as much as a turn does.
    private void FollowScreen()
    {
        var screen = new ScreenState(Screen.Orientation, Screen.Size, Screen.SafeArea);
        if (screen != _adaptedTo)
        {
            _adaptedTo = screen;
            MakeSafeArea();
        }
    }

    private void MakeSafeArea()
    {
        if (_fit is not { Mode: CanvasFitMode.WidthOrHeight })
        {
            PlatformLog.Error("SafeAreaContainer仅支持MatchWidthOrHeight模式的Canvas");
            return;
        }

        var pixels = GetSafeArea();
        var scale = _fit.ScaleFor(Screen.Size);
        var area = new Rect(pixels.Min / scale, pixels.Size / scale);
        Rect.MinAnchor = Vector2.Zero;
        Rect.MaxAnchor = Vector2.Zero;
        Rect.Position = Vector2.Truncate(area.PointAt(Rect.Pivot));
        Rect.Size = Vector2.Truncate(area.Size);
    }

    private readonly record struct ScreenState(ScreenOrientation Orientation, Vector2 Size, Rect SafeArea);
}
