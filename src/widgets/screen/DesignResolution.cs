namespace Plemora.Orvane.ScreenAdapters;

/// <summary>The sizes, in pixels, of the screens that scenes are designed on.</summary>
internal static class DesignResolution
{
    public const int WideWidth = 1366;
    public const int NarrowWidth = 1024;
    public const int Height = 768;

    public static int WidthOf(ScreenAdapterType design) =>
        design == ScreenAdapterType.Adapter4x3 ? NarrowWidth : WideWidth;
}
