using System.Runtime.InteropServices;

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

    private static RenderTarget? _screenPicture;

    // Made when a camera first draws into it. Until then it would be black all over, and the screen is cleared to
    // black in its place: a first frame of overlays alone costs the driver neither that picture nor a copy of it.
    private static RenderTarget? _cameraPicture;

    private static bool _isRedrawRequested = true;

    // Whether the screen's picture is the cameras' picture as it is, and its own pixels have not caught up with it: a
    // frame with neither overlays nor a finish shows the cameras' picture straight, which saves the driver a picture.
    private static bool _isScreenBehind;

    // Whether the frame being drawn puts nothing over the cameras' picture.
    private static bool _showsCamerasAlone;
    private static double _wholeDrawnAt = double.NegativeInfinity;
    private static (int Camera, int Screen) _drawnVersions = (-1, -1);

    /// <summary>The latest frame as the window shows it.</summary>
    public static RenderTarget ScreenPicture
    {
        get
        {
            CatchUpScreen();
            return ScreenTarget;
        }
    }

    /// <summary>The look of all that the cameras draw; null for the plain picture.</summary>
    public static RenderStyle? Style { get; set; }

    /// <summary>What the cameras drew. It is kept apart from the overlays, so it lasts while no camera is on.</summary>
    internal static RenderTarget CameraPicture => FitToScreen(ref _cameraPicture);

    internal static List<ICameraDrawable> Drawables { get; } = [];

    /// <summary>What the window shows: the screen's picture, also before its own pixels have caught up.</summary>
    internal static RenderTarget ShownPicture => _isScreenBehind ? CameraPicture : ScreenTarget;

    // The screen's picture as the frame draws it, whether or not it is behind.
    private static RenderTarget ScreenTarget => FitToScreen(ref _screenPicture);

    private static bool HasFinish => Style.Exists() && Style.Finish.Exists();

    private static int CameraVersion => _cameraPicture.Exists() ? _cameraPicture.ContentVersion : -1;

    /// <summary>
    /// Compiles on the calling thread, such as a worker while the window opens, what the first frame would otherwise
    /// compile on the main thread: the runtime's lists, sorts and tables over the renderer's own values. It works on
    /// lists of its own, and touches nothing that a frame uses.
    /// </summary>
    public static void PrepareCode()
    {
        // Filled, sorted, walked and emptied, as a frame does with its own.
        var cameras = new List<(double Order, int Index, Camera Camera)>();
        var overlays = new List<(int Order, int Index, IOverlay Overlay)>();
        for (var i = 0; i < 3; i++)
        {
            cameras.Add((-i, i, null!));
            overlays.Add((-i, i, null!));
        }

        cameras.Sort(ByOrder);
        overlays.Sort(ByOrder);
        foreach (var (_, _, camera) in cameras)
        {
            _ = camera;
        }

        foreach (var (_, _, overlay) in overlays)
        {
            _ = overlay;
        }

        cameras.Clear();
        overlays.Clear();
        UI.ShapeAtlas.PrepareCode();
    }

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

    /// <summary>Counts the frames that changed the screen's picture, so that one never shown is noticed.</summary>
    internal static long PictureNumber { get; private set; }

    /// <summary>
    /// The boxes in which the latest frame's new picture differs from the one before it, on top of whatever was drawn
    /// into the picture outside the frames; they cover the screen when the frame drew all of it.
    /// </summary>
    internal static ReadOnlySpan<PixelBox> NewPictureBoxes => CollectionsMarshal.AsSpan(Damage);

    /// <summary>
    /// Whether the shown picture holds just what the latest frame drew: drawing after the frame, such as in a routine
    /// at its end, may have touched it outside <see cref="NewPictureBoxes"/>.
    /// </summary>
    internal static bool IsShownPictureAsDrawn =>
        _isScreenBehind
            ? CameraVersion == _drawnVersions.Camera
            : ScreenTarget.ContentVersion == _drawnVersions.Screen;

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
        var screen = ScreenTarget;

        // A camera that is to draw on the screen made the picture as the frame surveyed it, and a finish reads the
        // picture whatever it holds.
        var cameras = _cameraPicture.Exists() || HasFinish ? CameraPicture : null;
        if (cameras is not null)
        {
            DrawCameras(gpu, cameras, screen, isWhole);
        }

        // The cameras' picture is whole after every frame, so with nothing drawn over it, it is the screen. Until
        // there is one, the screen's own picture is cleared, so that showing it makes none.
        _isScreenBehind = _showsCamerasAlone && cameras is not null;
        if (!_isScreenBehind)
        {
            DrawScreen(gpu, cameras, screen, isWhole);
        }

        HasNewPicture = true;
        PictureNumber++;
        _drawnVersions = (CameraVersion, screen.ContentVersion);
        if (isWhole)
        {
            _wholeDrawnAt = Clock.ExactUnscaledTime;
        }
    }

    private static void DrawCameras(Gpu gpu, RenderTarget cameras, RenderTarget screen, bool isWhole)
    {
        // All boxes of one picture are drawn before the next picture: a software driver finishes its work on a
        // picture each time drawing moves to another one, which costs more than the pixels of a small box.
        foreach (var box in Damage)
        {
            gpu.Clip(isWhole ? null : box, cameras, screen);
            try
            {
                DrawSurveyedCameras();
            }
            finally
            {
                gpu.Clip(null, cameras, screen);
            }
        }
    }

    private static void DrawScreen(Gpu gpu, RenderTarget? cameras, RenderTarget screen, bool isWhole)
    {
        foreach (var box in Damage)
        {
            gpu.Clip(isWhole ? null : box, cameras ?? screen, screen);
            try
            {
                ShowCameraPicture(gpu, cameras, screen);
                DrawOverlays(gpu);
            }
            finally
            {
                gpu.Clip(null, cameras ?? screen, screen);
            }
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
        Survey.AddCover(DrawView.Flat(ScreenTarget, Screen.Size), finish, finish?.DrawVersion ?? 0);
        var runsBeforeOverlays = Survey.RunCount;
        SurveyOverlays();
        _showsCamerasAlone = finish is null && Survey.RunCount == runsBeforeOverlays;
        Survey.End(Damage);

        // A finish may carry a pixel's change to its neighbours; drawing outside a frame may have touched anything; a
        // screen that is behind the cameras has to be drawn whole before anything is drawn over it.
        var isWhole = _isRedrawRequested
            || (finish is not null && Damage.Count > 0)
            || _drawnVersions != (CameraVersion, ScreenTarget.ContentVersion)
            || (_isScreenBehind && !_showsCamerasAlone)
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

        SortedCameras.Sort(ByOrder);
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

    private static void ShowCameraPicture(Gpu gpu, RenderTarget? cameras, RenderTarget screen)
    {
        if (cameras is null)
        {
            gpu.Clear(screen, Color.Black, clearsDepth: false);
        }
        else if (HasFinish)
        {
            Drawing.Copy(cameras, screen, Style!.Finish!);
        }
        else
        {
            gpu.Copy(cameras, screen);
        }
    }

    /// <summary>Gives the screen's picture the pixels of the cameras' picture, if it still lacks them.</summary>
    private static void CatchUpScreen()
    {
        if (!_isScreenBehind || Gpu.Current is not { } gpu)
        {
            return;
        }

        _isScreenBehind = false;
        var screen = ScreenTarget;
        var wasDrawnByFrame = _drawnVersions.Screen == screen.ContentVersion;
        gpu.Copy(CameraPicture, screen);

        // Catching up is no drawing from outside, which would have the next frame draw the whole screen.
        if (wasDrawnByFrame)
        {
            _drawnVersions.Screen = screen.ContentVersion;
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
        gpu.Clear(ScreenTarget, color: null);
        PaintOverlays();
    }

    private static void PaintOverlays()
    {
        for (var i = 0; i < Overlays.Count; i++)
        {
            SortedOverlays.Add((Overlays[i].SortingOrder, i, Overlays[i]));
        }

        SortedOverlays.Sort(ByOrder);
        Batch.Begin(DrawView.Flat(ScreenTarget, Screen.Size));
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

    private static int ByOrder(
        (double Order, int Index, Camera Camera) a, (double Order, int Index, Camera Camera) b) =>
        (a.Order, a.Index).CompareTo((b.Order, b.Index));

    private static int ByOrder(
        (int Order, int Index, IOverlay Overlay) a, (int Order, int Index, IOverlay Overlay) b) =>
        (a.Order, a.Index).CompareTo((b.Order, b.Index));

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
