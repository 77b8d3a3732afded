using Platform.Rendering;

namespace Plemora.Orvane.Paint;

/// <summary>
/// A painter whose strokes uncover a picture. Its stamps go into the result, which content shows, and into a progress
/// mask, which is read back to tell how much has been uncovered.
/// </summary>
public abstract partial class CoverPaintBase : PaintBase
{
    /// <summary>The side of the result and the mask, in pixels, unless another is asked for.</summary>
    public const int DefaultSize = 256;

    internal const float DefaultBrushScale = 0.5f;

    private const int PlainTextureSize = 8;

    /// <summary>Inverts the mask: it starts white and strokes are black. Set it before the first set-up.</summary>
    public bool progressAntiColor;

    /// <summary>The widest gap between two points of a stroke, in texture space, that is left unfilled.</summary>
    public float PaintMaxDistance = 0.2f;

    private RenderTarget? _renderTexture;
    private RenderTarget? _whiteBrushTexture;
    private Vector2 _lastUVPos = NoPoint;
    private Vector2 _pictureTextureScale = Vector2.One;

    private enum Targets
    {
        Result,
        Mask,
        Both,
    }

    /// <summary>The colour of the latest <see cref="SetPaintColor"/>, as a texture.</summary>
    public RenderTarget? ColorTexture { get; private set; }

    /// <summary>Set by <see cref="CreateMaterials"/>.</summary>
    protected BrushMaterials? Materials { get; set; }

    /// <summary>What the mask is stamped with: plain white, or plain black for an inverted mask.</summary>
    protected Texture? WhiteBrushTexture => _whiteBrushTexture;

    /// <summary>
    /// Starts a painting. The result and mask of an earlier one are not destroyed, since they may still be on show.
    /// </summary>
    /// <param name="modelName">Only objects whose name contains this are painted.</param>
    /// <param name="brushTexture">Its alpha is the shape of a stamp.</param>
    /// <param name="pictureTexture">What the strokes uncover.</param>
    /// <param name="originTexture">What the result starts as; black without one.</param>
    /// <param name="camera">The main camera by default.</param>
    public void Init(
        string modelName,
        Texture brushTexture,
        Texture? pictureTexture,
        Texture? originTexture,
        float brushScale = DefaultBrushScale,
        Camera? camera = null,
        int renderTextureSize = DefaultSize)
    {
        _lastUVPos = NoPoint;
        _pictureTextureScale = Vector2.One;
        Camera = camera.IfExists() ?? Camera.Main;
        RenderTextureSize = renderTextureSize;
        _whiteBrushTexture ??= CreatePlainTexture(progressAntiColor ? Color.Black : Color.White);
        ChangePaintTarget(modelName, originTexture, renderTextureSize);
        _progressTexture = CreateRenderTexture(renderTextureSize);
        ResetProgressTexture();
        CreateMaterials();
        SetBrushScale(brushScale);
        SetBrushTexture(brushTexture, pictureTexture, changeBrushSize: true);
    }

    /// <summary>Goes on with another model and a new result. The old result is the caller's; the mask stays.</summary>
    public void ChangePaintTarget(string modelName, Texture? originTexture, int renderTextureSize = DefaultSize)
    {
        ModelName = modelName;
        _renderTexture = CreateRenderTexture(renderTextureSize);
        Fill(_renderTexture, originTexture, Color.Black);
    }

    /// <summary>The result, for content to show.</summary>
    public RenderTarget? GetRenderTexture() => _renderTexture;

    /// <summary>Sets how often the picture repeats across the result.</summary>
    public void SetPaintTextureScale(Vector2 scale) => _pictureTextureScale = scale;

    /// <summary>Makes the next strokes paint a plain colour instead of a picture.</summary>
    public void SetPaintColor(Texture brushTexture, Color color, bool changeBrushSize)
    {
        ColorTexture ??= CreateRenderTexture(PlainTextureSize);
        Drawing.Clear(ColorTexture, color);
        SetBrushTexture(brushTexture, ColorTexture, changeBrushSize);
    }

    /// <summary>Sets the brush and the picture of the next strokes.</summary>
    /// <param name="changeBrushSize">Whether stamps are measured by this brush's width from now on.</param>
    public abstract void SetBrushTexture(Texture brushTexture, Texture? pictureTexture, bool changeBrushSize);

    /// <summary>The picture that strokes uncover.</summary>
    public abstract Texture? GetPaintTexture();

    /// <summary>Stamps where a screen point hits the model. A miss ends the stroke.</summary>
    /// <param name="recordProgress">Whether the mask is stamped too.</param>
    /// <param name="lerp">Whether the gap to the stroke's previous point is filled.</param>
    public void Painting(Vector2 screenPosition, bool recordProgress, bool lerp = false) =>
        PaintAtScreenPoint(screenPosition, ResultAnd(recordProgress), lerp);

    /// <summary>As <see cref="Painting"/>, at a texture coordinate. One outside 0 to 1 ends the stroke.</summary>
    public void PaintingByUV(Vector2 uv, bool recordProgress, bool lerp = false) =>
        PaintAtUv(uv, ResultAnd(recordProgress), lerp);

    /// <summary>As <see cref="Painting"/>, into the mask alone.</summary>
    public void PaintingProgress(Vector2 screenPosition, bool lerp = false) =>
        PaintAtScreenPoint(screenPosition, Targets.Mask, lerp);

    /// <summary>As <see cref="PaintingByUV"/>, into the mask alone.</summary>
    public void PaintingProgressByUV(Vector2 uv, bool lerp = false) => PaintAtUv(uv, Targets.Mask, lerp);

    /// <summary>Ends the stroke, so that the next point is not joined to it.</summary>
    public void EndPaint()
    {
        TextureCoord = NoPoint;
        _lastUVPos = NoPoint;
    }

    /// <summary>Uncovers a whole rectangle, whatever the brush and the picture's scale.</summary>
    public void AreaPaint(Vector2 uvStartPos, Vector2 uvEndPos, bool recordProgress)
    {
        var materials = Initialised(Materials);
        var area = Rect.Spanning(uvStartPos, uvEndPos);
        Stamp.AddRect(area, uv: area);
        Stamp.Draw(Initialised(_renderTexture), materials.Area);
        if (recordProgress)
        {
            Stamp.AddRect(area, uv: area);
            Stamp.Draw(Mask, materials.AreaProgress);
        }
    }

    /// <summary>Destroys the painter's textures and materials, the result included.</summary>
    public virtual void Destroy()
    {
        // The limit's scratch target goes too: nothing else holds it, so it would outlive the painter.
        ReleaseReaders();
        _progressTexture?.Destroy();
        _whiteBrushTexture?.Destroy();
        ColorTexture?.Destroy();
        _renderTexture?.Destroy();
        Materials?.Destroy();
    }

    /// <summary>Adds the shape of one stamp around a texture coordinate to <see cref="PaintBase.Stamp"/>.</summary>
    protected abstract void OnDrawEachCoord(float x, float y);

    protected abstract void CreateMaterials();

    private static Targets ResultAnd(bool mask) => mask ? Targets.Both : Targets.Result;

    private static bool IsOnTexture(Vector2 uv) => uv is { X: >= 0 and <= 1, Y: >= 0 and <= 1 };

    private RenderTarget CreatePlainTexture(Color color)
    {
        var texture = CreateRenderTexture(PlainTextureSize);
        Drawing.Clear(texture, color);
        return texture;
    }

    private void PaintAtScreenPoint(Vector2 screenPosition, Targets targets, bool lerp)
    {
        ScreenPosition = screenPosition;
        if (HitUVPosition())
        {
            ContinueStroke(targets, lerp);
        }

        _lastUVPos = TextureCoord;
    }

    private void PaintAtUv(Vector2 uv, Targets targets, bool lerp)
    {
        TextureCoord = uv;
        if (IsOnTexture(uv))
        {
            ReportSuccess();
            ContinueStroke(targets, lerp);
        }

        _lastUVPos = TextureCoord;
    }

    private void ContinueStroke(Targets targets, bool lerp)
    {
        StampAt(TextureCoord, targets);
        if (lerp && IsOnTexture(_lastUVPos))
        {
            UVLerpPaint(_lastUVPos, TextureCoord, targets);
        }
    }

    /// <summary>
    /// Spreads stamps evenly between two points, closer together than <see cref="PaintMaxDistance"/>.
    /// </summary>
    private void UVLerpPaint(Vector2 from, Vector2 to, Targets targets)
    {
        var distance = Vector2.Distance(from, to);

        // A spacing of zero or less would ask for endless stamps, so it turns the filling off.
        if (distance <= PaintMaxDistance || PaintMaxDistance <= 0)
        {
            return;
        }

        var count = (int)(distance / PaintMaxDistance);
        for (var i = 1; i <= count; i++)
        {
            StampAt(Vector2.Lerp(from, to, i / (count + 1f)), targets);
        }
    }

    private void StampAt(Vector2 uv, Targets targets)
    {
        var materials = Initialised(Materials);
        if (targets is Targets.Result or Targets.Both)
        {
            UpdateBrushData(materials.Stamp, uv);
            OnDrawEachCoord(uv.X, uv.Y);
            Stamp.Draw(Initialised(_renderTexture), materials.Stamp);
        }

        if (targets is Targets.Mask or Targets.Both)
        {
            OnDrawEachCoord(uv.X, uv.Y);
            Stamp.Draw(Mask, materials.Progress);
        }
    }

    // A stamp's coordinates run from 0 to 1 across it; this maps them onto the part of the picture that lies under it.
    private void UpdateBrushData(Material material, Vector2 centre)
    {
        var size = new Vector2(StampSize);
        material.SetTextureScale(PropertyId.MainTexture, size * _pictureTextureScale);
        material.SetTextureOffset(PropertyId.MainTexture, (centre - (size / 2)) * _pictureTextureScale);
    }
}
