namespace Platform;

/// <summary>The surface that the app draws on, in pixels from the bottom left. It follows the window.</summary>
public static class Screen
{
    /// <summary>Raised after the size or the safe area has changed.</summary>
    public static event Action? Changed;

    public static int Width { get; private set; } = 1280;

    public static int Height { get; private set; } = 720;

    public static Vector2 Size => new(Width, Height);

    /// <summary>The part of the screen that no notch or system bar covers.</summary>
    public static Rect SafeArea { get; private set; } = new(0, 0, Width, Height);

    public static float Dpi { get; set; } = 96;

    /// <summary>Follows the screen's shape whenever it is resized.</summary>
    public static ScreenOrientation Orientation { get; set; } = ScreenOrientation.LandscapeLeft;

    /// <summary>Keeps the display from going to sleep, also while nobody touches it.</summary>
    public static bool StaysAwake { get; set; }

    public static bool IsPortrait => Orientation is ScreenOrientation.Portrait or ScreenOrientation.PortraitUpsideDown;

    /// <summary>Sets the size that frames are drawn at. Without a safe area the whole screen is safe.</summary>
    public static void Resize(int width, int height, Rect? safeArea = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        var safe = safeArea ?? new Rect(0, 0, width, height);
        if (width == Width && height == Height && safe == SafeArea)
        {
            return;
        }

        Width = width;
        Height = height;
        SafeArea = safe;
        if (height > width != IsPortrait)
        {
            Orientation = height > width ? ScreenOrientation.Portrait : ScreenOrientation.LandscapeLeft;
        }

        Changed.RaiseGuarded();
    }
}
