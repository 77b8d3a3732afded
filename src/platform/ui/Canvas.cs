using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// Draws the visuals below it in the order of the hierarchy, and lets pointers hit them. A canvas inside another takes
/// its mode, camera and scale from the outermost one.
/// </summary>
public sealed class Canvas : UiComponent, IOverlay, ICameraDrawable, IPointerRaycaster
{
    private static readonly ComponentList<Canvas> EnabledOnes = new();

    private CanvasMode _mode;
    private Camera? _camera;

    [Stored]
    public CanvasMode Mode
    {
        get => Root._mode;
        set
        {
            _mode = value;
            Fit();
        }
    }

    /// <summary>The camera that was set for it, if any; see <see cref="ViewCamera"/> for the one in use.</summary>
    [Stored]
    public Camera? Camera
    {
        get => Root._camera is var camera && camera.Exists() ? camera : null;
        set
        {
            _camera = value;
            Fit();
        }
    }

    /// <summary>
    /// Higher orders are drawn later. An inner canvas of order 0 is drawn in its place in the outer one.
    /// </summary>
    [Stored]
    public int Order { get; set; }

    /// <summary>How far in front of its camera it hangs, in world units.</summary>
    [Stored]
    public float Distance { get; set; } = 10;

    /// <summary>Screen pixels for one unit of the canvas.</summary>
    public float ScaleFactor
    {
        get
        {
            var root = Root;
            return root.Owner.Get<CanvasFit>() is { IsEnabled: true } fit ? fit.ScaleFor(root.PixelSize) : 1;
        }
    }

    /// <summary>The outermost canvas that this one lies in, or itself.</summary>
    public Canvas Root => Outer?.Root ?? this;

    /// <summary>The camera to pass to screen-point conversions: the set or the main one, none on an overlay.</summary>
    public Camera? ViewCamera => Mode == CanvasMode.Overlay ? null : Camera ?? Camera.Main;

    int IOverlay.SortingOrder => Order;

    /// <summary>Whether it is drawn and hit by itself, and not as a part of the canvas around it.</summary>
    internal bool StandsAlone => Order != 0 || Outer is null;

    private Canvas? Outer => Owner.Parent?.FindAbove<Canvas>(includeInactive: true);

    private bool IsShown => StandsAlone && Root.IsEnabled;

    private bool IsOverlay => Mode != CanvasMode.World && ViewCamera is null;

    private Vector2 PixelSize => ViewCamera is { } camera ? new(camera.PixelWidth, camera.PixelHeight) : Screen.Size;

    /// <summary>The nearest whole pixel to a screen point.</summary>
    public static Vector2 SnapToPixel(Vector2 screenPoint) => Vector2.Round(screenPoint);

    /// <summary>Fits all canvases and arranges all layouts now. Each frame does so before it is drawn.</summary>
    public static void LayOutAll()
    {
        ShapeAtlas.ClearIfFull();
        foreach (var canvas in EnabledOnes)
        {
            canvas.Fit();
        }

        StackLayout.ArrangeAll();
    }

    void IOverlay.Draw(QuadBatch batch)
    {
        if (IsShown && IsOverlay)
        {
            new CanvasPainter(batch, ScaleFactor, snapsText: true).Paint(this);
        }
    }

    bool ICameraDrawable.IsSeenBy(Camera camera, out DrawOrder order)
    {
        order = new DrawOrder(RenderQueue.Transparent, Order, camera.DepthOf(Transform.Position));
        return IsShown && (Mode == CanvasMode.World ? camera.Layers.Contains(Owner.Layer) : ViewCamera == camera);
    }

    void ICameraDrawable.Draw(Camera camera, QuadBatch batch) =>
        new CanvasPainter(batch, ScaleFactor, snapsText: false).Paint(this);

    void IPointerRaycaster.Raycast(Vector2 screenPoint, List<PointerHit> hits)
    {
        if (IsShown && (IsOverlay || ViewCamera is { IsRunning: true, Target: null }))
        {
            new CanvasProbe(this, screenPoint, hits).Search();
        }
    }

    /// <summary>Makes an outermost canvas cover the screen or its camera's view.</summary>
    internal void Fit()
    {
        if (_mode == CanvasMode.World || !IsRunning || Outer is not null)
        {
            return;
        }

        var (pixels, scale) = (PixelSize, ScaleFactor);
        Rect.Pivot = new Vector2(0.5f);
        Rect.Resize(pixels / scale);
        if (ViewCamera is { } camera)
        {
            var distance = Scalar.Limit(Distance, camera.Near * 1.01f, camera.Far * 0.99f);
            var eye = camera.Transform;
            var unitsPerPixel = camera.ViewHeightAt(distance) / pixels.Y;
            Hang(eye.Position + (eye.Rotation * Vector3.Forward * distance), eye.Rotation, scale * unitsPerPixel);
        }
        else
        {
            Hang((pixels / 2).WithZ(0), Quaternion.Identity, scale);
        }
    }

    protected override void OnEnable()
    {
        EnabledOnes.Add(this);
        FrameRenderer.AddOverlay(this);
        FrameRenderer.AddDrawable(this);
        UiEvents.AddRaycaster(this);
        Fit();
    }

    protected override void OnDisable()
    {
        EnabledOnes.Remove(this);
        FrameRenderer.RemoveOverlay(this);
        FrameRenderer.RemoveDrawable(this);
        UiEvents.RemoveRaycaster(this);
    }

    private void Hang(Vector3 position, Quaternion rotation, float scale)
    {
        var localScale = new Vector3(scale) / (Transform.Parent?.WorldScale ?? Vector3.One);

        // An untouched transform keeps the cached matrices of everything below it.
        if (Transform.Position != position || Transform.Rotation != rotation || Transform.LocalScale != localScale)
        {
            Transform.Position = position;
            Transform.Rotation = rotation;
            Transform.LocalScale = localScale;
        }
    }
}
