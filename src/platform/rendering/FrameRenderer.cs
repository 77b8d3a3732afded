namespace Platform.Rendering;

/// <summary>Draws each frame: the cameras by their order, then the overlays.</summary>
public static class FrameRenderer
{
    private static readonly List<IOverlay> Overlays = [];
    private static readonly List<(double Order, int Index, Camera Camera)> SortedCameras = [];
    private static readonly List<(int Order, int Index, IOverlay Overlay)> SortedOverlays = [];
    private static readonly QuadBatch Batch = new();

    /// <summary>The latest frame as the window shows it.</summary>
    public static RenderTarget ScreenPicture => FitToScreen(ref field);

    /// <summary>The look of all that the cameras draw; null for the plain picture.</summary>
    public static RenderStyle? Style { get; set; }

    /// <summary>What the cameras drew. It is kept apart from the overlays, so it lasts while no camera is on.</summary>
    internal static RenderTarget CameraPicture => FitToScreen(ref field);

    internal static List<ICameraDrawable> Drawables { get; } = [];

    public static void AddOverlay(IOverlay overlay) => Overlays.Add(overlay);

    public static void RemoveOverlay(IOverlay overlay) => Overlays.Remove(overlay);

    public static void AddDrawable(ICameraDrawable drawable) => Drawables.Add(drawable);

    public static void RemoveDrawable(ICameraDrawable drawable) => Drawables.Remove(drawable);

    /// <summary>Without a window nothing is drawn, but renderers still learn whether they are seen.</summary>
    internal static void Render()
    {
        RenderStats.DrawCalls = 0;
        RenderTargetPool.FreeIdle();
        RenderCameras();
        Renderer.NoteUnseen();
        if (Gpu.Current is { } gpu)
        {
            gpu.DeleteAbandoned();
            ShowCameraPicture(gpu);
            DrawOverlays(gpu);
        }
    }

    private static void RenderCameras()
    {
        for (var i = 0; i < Camera.All.Count; i++)
        {
            // Cameras with a target go first: the others may show what they draw.
            var camera = Camera.All[i];
            SortedCameras.Add((camera.Order + (camera.Target.Exists() ? int.MinValue : 0d), i, camera));
        }

        SortedCameras.Sort(static (a, b) => (a.Order, a.Index).CompareTo((b.Order, b.Index)));
        foreach (var (_, _, camera) in SortedCameras)
        {
            try
            {
                if (camera.IsRunning)
                {
                    camera.Render();
                }
            }
            catch (Exception exception)
            {
                PlatformLog.Exception(exception);
            }
        }

        SortedCameras.Clear();
    }

    private static void ShowCameraPicture(Gpu gpu)
    {
        if (Style.Exists() && Style.Finish.Exists())
        {
            Drawing.Copy(CameraPicture, ScreenPicture, Style.Finish);
        }
        else
        {
            gpu.Copy(CameraPicture, ScreenPicture);
        }
    }

    private static void DrawOverlays(Gpu gpu)
    {
        for (var i = 0; i < Overlays.Count; i++)
        {
            SortedOverlays.Add((Overlays[i].SortingOrder, i, Overlays[i]));
        }

        SortedOverlays.Sort(static (a, b) => (a.Order, a.Index).CompareTo((b.Order, b.Index)));
        gpu.Clear(ScreenPicture, color: null);
        Batch.Begin(DrawView.Flat(ScreenPicture, Screen.Size));
        foreach (var (_, _, overlay) in SortedOverlays)
        {
            try
            {
                Batch.Stencil = StencilState.Off;
                overlay.Draw(Batch);
            }
            catch (Exception exception)
            {
                PlatformLog.Exception(exception);
            }
        }

        Batch.End();
        SortedOverlays.Clear();
    }

    private static RenderTarget FitToScreen(ref RenderTarget? picture)
    {
        if (picture.Exists() && picture.Size == Screen.Size)
        {
            return picture;
        }

        var resized = new RenderTarget(Screen.Width, Screen.Height, hasDepth: true) { Name = "Screen" };
        Drawing.Clear(resized, Color.Black);
        if (picture.Exists())
        {
            Drawing.Copy(picture, resized);
            picture.DestroyNow();
        }

        return picture = resized;
    }
}
