namespace Platform.Rendering;

/// <summary>Draws each frame: the cameras by their order, then the overlays.</summary>
public static class FrameRenderer
{
    // How long a frame may go on drawing only the parts that it has seen change; a change that it cannot see shows
    // after this long at the latest.
    private const double LongestPartialRun = 1;

    private static readonly List<IOverlay> Overlays = [];
    private static readonly List<(double Order, int Index, Camera Camera)> SortedCameras = [];
    private static readonly List<(int Order, int Index, IOverlay Overlay)> SortedOverlays = [];
    private static readonly QuadBatch Batch = new();
    private static readonly FrameSurvey Survey = new();
    private static readonly List<PixelBox> Damage = [];

    private static bool _isRedrawRequested = true;
    private static double _wholeDrawnAt = double.NegativeInfinity;
    private static (int Camera, int Screen) _drawnVersions = (-1, -1);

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

    /// <summary>
    /// Has the next frame draw the whole screen, whether or not anything that it shows has changed. What is drawn by
    /// the platform needs no such call: a frame finds out by itself which part of the screen has changed.
    /// </summary>
    public static void RequestRedraw() => _isRedrawRequested = true;

    /// <summary>Whether the latest frame changed the screen's picture, which then wants to be shown.</summary>
    internal static bool HasNewPicture { get; private set; }

    /// <summary>
    /// Draws the part of the screen that differs from the frame before, which is nothing on most frames of a still
    /// screen. Cameras with a target texture draw whole every frame. Without a window nothing is drawn, but
    /// renderers still learn whether they are seen.
    /// </summary>
    internal static void Render()
    {
        RenderStats.DrawCalls = 0;
        HasNewPicture = false;
        RenderTargetPool.FreeIdle();
        SortCameras();
        try
        {
            if (Gpu.Current is { } gpu)
            {
                gpu.DeleteAbandoned();
                RenderFrame(gpu);
            }
            else
            {
                RenderCameras(withTarget: true);
                RenderCameras(withTarget: false);
                Renderer.NoteUnseen();
            }
        }
        finally
        {
            SortedCameras.Clear();
        }
    }

    private static void RenderFrame(Gpu gpu)
    {
        RenderCameras(withTarget: true);
        SurveyScreen();
        Renderer.NoteUnseen();
        if (Damage.Count == 0)
        {
            return;
        }

        var isWhole = Damage[0] == PixelBox.Whole(Screen.Size);
        // All boxes of one picture are drawn before the next picture: a software driver finishes its work on a
        // picture each time drawing moves to another one, which costs more than the pixels of a small box.
        foreach (var box in Damage)
        {
            gpu.Clip(isWhole ? null : box, CameraPicture, ScreenPicture);
            try
            {
                DrawSurveyedCameras();
            }
            finally
            {
                gpu.Clip(null, CameraPicture, ScreenPicture);
            }
        }

        foreach (var box in Damage)
        {
            gpu.Clip(isWhole ? null : box, CameraPicture, ScreenPicture);
            try
            {
                ShowCameraPicture(gpu);
                DrawOverlays(gpu);
            }
            finally
            {
                gpu.Clip(null, CameraPicture, ScreenPicture);
            }
        }

        HasNewPicture = true;
        _drawnVersions = (CameraPicture.ContentVersion, ScreenPicture.ContentVersion);
        if (isWhole)
        {
            _wholeDrawnAt = Clock.ExactUnscaledTime;
        }
    }

    /// <summary>
    /// Takes down what the screen's cameras and overlays would draw, compares it with before, and leaves the boxes of
    /// the screen to draw again in <see cref="Damage"/>.
    /// </summary>
    private static void SurveyScreen()
    {
        Survey.Begin(Screen.Size);
        var isFirst = true;
        foreach (var (_, _, camera) in SortedCameras)
        {
            try
            {
                if (!camera.IsRunning || camera.Target.Exists())
                {
                    continue;
                }

                // A picture that is drawn over the frame before changes each time, whatever is drawn.
                if (isFirst && camera.Clear != CameraClear.Color)
                {
                    Survey.AddUnknown();
                }

                isFirst = false;
                CameraPass.Survey(camera, Survey);
            }
            catch (Exception exception)
            {
                PlatformLog.Exception(exception);
            }
        }

        var finish = Style.Exists() ? Style.Finish.IfExists() : null;
        Survey.AddCover(DrawView.Flat(ScreenPicture, Screen.Size), finish, finish?.DrawVersion ?? 0);
        SurveyOverlays();
        Survey.End(Damage);

        // A finish may carry a pixel's change to its neighbours; drawing outside a frame may have touched anything.
        var isWhole = _isRedrawRequested
            || (finish is not null && Damage.Count > 0)
            || _drawnVersions != (CameraPicture.ContentVersion, ScreenPicture.ContentVersion)
            || Clock.ExactUnscaledTime - _wholeDrawnAt >= LongestPartialRun;
        _isRedrawRequested = false;
        if (isWhole)
        {
            Damage.Clear();
            Damage.Add(PixelBox.Whole(Screen.Size));
        }
    }

    private static void SortCameras()
    {
        for (var i = 0; i < Camera.All.Count; i++)
        {
            // Cameras with a target go first: the others may show what they draw.
            var camera = Camera.All[i];
            SortedCameras.Add((camera.Order + (camera.Target.Exists() ? int.MinValue : 0d), i, camera));
        }

        SortedCameras.Sort(static (a, b) => (a.Order, a.Index).CompareTo((b.Order, b.Index)));
    }

    private static void RenderCameras(bool withTarget)
    {
        foreach (var (_, _, camera) in SortedCameras)
        {
            try
            {
                if (camera.IsRunning && camera.Target.Exists() == withTarget)
                {
                    camera.Render();
                }
            }
            catch (Exception exception)
            {
                PlatformLog.Exception(exception);
            }
        }
    }

    private static void DrawSurveyedCameras()
    {
        foreach (var (_, _, camera) in SortedCameras)
        {
            try
            {
                if (camera.IsRunning && !camera.Target.Exists())
                {
                    CameraPass.DrawSurveyed(camera);
                }
            }
            catch (Exception exception)
            {
                PlatformLog.Exception(exception);
            }
        }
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

    private static void SurveyOverlays()
    {
        Batch.Survey = Survey;
        try
        {
            PaintOverlays();
        }
        finally
        {
            Batch.Survey = null;
        }
    }

    private static void DrawOverlays(Gpu gpu)
    {
        gpu.Clear(ScreenPicture, color: null);
        PaintOverlays();
    }

    private static void PaintOverlays()
    {
        for (var i = 0; i < Overlays.Count; i++)
        {
            SortedOverlays.Add((Overlays[i].SortingOrder, i, Overlays[i]));
        }

        SortedOverlays.Sort(static (a, b) => (a.Order, a.Index).CompareTo((b.Order, b.Index)));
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
