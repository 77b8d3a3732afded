using Platform.Rendering;
using static Plemora.Orvane.Paint.CoverPaintBase;

namespace Plemora.Orvane.Paint;

/// <summary>
/// A colouring painter. Strokes go into the mask of a cover painter, through which the current colour or picture shows
/// over everything painted before. Changing the colour or the brush commits them and empties the mask.
/// </summary>
public sealed class WithAlphaBlendPaintManager
{
    private static readonly PropertyId MaskProperty = "_ColorTex";
    private static readonly PropertyId PaintProperty = "_MainTex2";
    private static readonly PropertyId BackgroundProperty = "_Background";

    private static WithAlphaBlendPaintManager? _instance;

    private PaintType _paintType;
    private Material? _blendMaterial;
    private RenderTarget? _resultRenderTexture;
    private RenderTarget? _cacheRenderTexture;

    /// <summary>What is painted on.</summary>
    public enum PaintType
    {
        Model = 0,
        UI = 1,
    }

    /// <summary>The shared painter. After <see cref="Destroy"/> it is a new one.</summary>
    public static WithAlphaBlendPaintManager Instance => _instance ??= new WithAlphaBlendPaintManager();

    /// <summary>The shared cover painter whose mask takes the strokes.</summary>
    public CoverPaintBase CoverPaintManager =>
        _paintType == PaintType.UI ? UIPaintManager.Instance : NoAlphaCoverPaintManager.Instance;

    /// <inheritdoc cref="CoverPaintBase.PaintMaxDistance"/>
    public float PaintMaxDistance
    {
        get => CoverPaintManager.PaintMaxDistance;
        set => CoverPaintManager.PaintMaxDistance = value;
    }

    /// <inheritdoc cref="PaintBase.TextureCoord"/>
    public Vector2 TextureCoord => CoverPaintManager.TextureCoord;

    private Material BlendMaterial => PaintBase.Initialised(_blendMaterial);

    private RenderTarget Composition => PaintBase.Initialised(_resultRenderTexture);

    private RenderTarget Cache => PaintBase.Initialised(_cacheRenderTexture);

    /// <summary>The painting, for content to show.</summary>
    public RenderTarget? GetResultRenderTexture() => _resultRenderTexture;

    /// <summary>Switches to the other cover painter. A new set-up has to follow.</summary>
    public void ChangePaintType(PaintType paintType) => _paintType = paintType;

    /// <summary>Starts a painting. The arguments are those of <see cref="CoverPaintBase.Init"/>.</summary>
    /// <param name="originTexture">What the painting starts as; transparent without one.</param>
    /// <param name="backgroundColor">
    /// The colour of the pixels that are empty. They are transparent all the same.
    /// </param>
    public void Init(
        string modelName,
        Texture brushTexture,
        Texture? pictureTexture,
        Texture? originTexture,
        Color backgroundColor,
        float brushScale = DefaultBrushScale,
        Camera? camera = null,
        int renderTextureSize = DefaultSize)
    {
        var painter = CoverPaintManager;
        painter.Init(modelName, brushTexture, pictureTexture, originTexture, brushScale, camera, renderTextureSize);
        _resultRenderTexture = painter.CreateRenderTexture(renderTextureSize);
        _cacheRenderTexture = painter.CreateRenderTexture(renderTextureSize);
        _blendMaterial = new Material(Shader.Require("Plemora/BlendColor")) { MainTexture = _cacheRenderTexture };
        _blendMaterial.Set(MaskProperty, painter.GetProgressTexture());
        _blendMaterial.Set(PaintProperty, pictureTexture);
        _blendMaterial.Set(BackgroundProperty, backgroundColor.WithAlpha(0));
        ResetPaint(originTexture);
        Commit();
    }

    /// <summary>Starts a painting on a model or a UI element.</summary>
    public void Init(
        string modelName,
        Texture brushTexture,
        Texture? pictureTexture,
        Texture? originTexture,
        Color backgroundColor,
        PaintType paintType,
        float brushScale = DefaultBrushScale,
        Camera? camera = null,
        int renderTextureSize = DefaultSize)
    {
        ChangePaintType(paintType);
        Init(
            modelName, brushTexture, pictureTexture, originTexture, backgroundColor,
            brushScale, camera, renderTextureSize);
    }

    /// <summary>Starts a painting on a model or a UI element, with a white background.</summary>
    public void Init(
        string modelName,
        Texture brushTexture,
        Texture? pictureTexture,
        Texture? originTexture,
        PaintType paintType,
        float brushScale = DefaultBrushScale,
        Camera? camera = null,
        int renderTextureSize = DefaultSize) =>
        Init(
            modelName, brushTexture, pictureTexture, originTexture, Color.White, paintType,
            brushScale, camera, renderTextureSize);

    /// <summary>Throws all strokes away and starts over from an image.</summary>
    public void ResetPaint(Texture? originTexture)
    {
        CoverPaintManager.ResetProgressTexture();
        PaintBase.Fill(Cache, originTexture, Color.Transparent);
        Compose();
    }

    /// <inheritdoc cref="CoverPaintBase.Painting"/>
    public void Painting(Vector2 screenPosition, bool lerp = false)
    {
        CoverPaintManager.PaintingProgress(screenPosition, lerp);
        Compose();
    }

    /// <inheritdoc cref="CoverPaintBase.PaintingByUV"/>
    public void PaintingByUV(Vector2 uv, bool lerp = false)
    {
        CoverPaintManager.PaintingProgressByUV(uv, lerp);
        Compose();
    }

    /// <summary>Paints a whole rectangle.</summary>
    public void AreaPaint(Vector2 uvStartPos, Vector2 uvEndPos)
    {
        CoverPaintManager.AreaPaint(uvStartPos, uvEndPos, recordProgress: true);
        Compose();
    }

    /// <inheritdoc cref="CoverPaintBase.EndPaint"/>
    public void EndPaint() => CoverPaintManager.EndPaint();

    /// <summary>Commits the strokes so far, and makes the next ones paint a plain colour.</summary>
    public void SetPaintColor(Texture brushTexture, Color color, bool changeBrushSize)
    {
        Commit();
        CoverPaintManager.SetPaintColor(brushTexture, color, changeBrushSize);
        BlendMaterial.Set(PaintProperty, CoverPaintManager.ColorTexture);
    }

    /// <summary>Commits the strokes so far, and makes the next ones paint a picture.</summary>
    public void SetBrushTexture(Texture brushTexture, Texture? pictureTexture, bool changeBrushSize)
    {
        Commit();
        CoverPaintManager.SetBrushTexture(brushTexture, pictureTexture, changeBrushSize);
        BlendMaterial.Set(PaintProperty, pictureTexture);
    }

    /// <summary>Sets how often the picture of the uncommitted strokes repeats across the painting.</summary>
    public void SetPaintTextureScale(Vector2 scale) => BlendMaterial.SetTextureScale(PaintProperty, scale);

    /// <inheritdoc cref="PaintBase.SetUVIndex"/>
    public void SetUVIndex(int uvIndex) => CoverPaintManager.SetUVIndex(uvIndex);

    /// <inheritdoc cref="PaintBase.SetBrushScale"/>
    public void SetBrushScale(float brushScale) => CoverPaintManager.SetBrushScale(brushScale);

    /// <summary>The share that has been painted since the latest change of colour or brush.</summary>
    public float GetProgress(float minWhiteValue = FullyPainted) => CoverPaintManager.GetProgress(minWhiteValue);

    /// <summary>The share of a block that has been painted since the latest change of colour or brush.</summary>
    public float GetProgress(
        float xPercent,
        float yPercent,
        float blockWidthPercent,
        float blockHeightPercent,
        float minWhiteValue = FullyPainted) =>
        CoverPaintManager.GetProgress(xPercent, yPercent, blockWidthPercent, blockHeightPercent, minWhiteValue);

    /// <summary>The same, counting only the pixels where a texture is opaque.</summary>
    public float GetProgress(
        float xPercent,
        float yPercent,
        float blockWidthPercent,
        float blockHeightPercent,
        Texture limitTexture,
        float minWhiteValue = FullyPainted) =>
        CoverPaintManager.GetProgress(
            xPercent, yPercent, blockWidthPercent, blockHeightPercent, limitTexture, minWhiteValue);

    /// <summary>Destroys the painting, and both cover painters with it.</summary>
    public void Destroy()
    {
        _blendMaterial?.Destroy();
        _resultRenderTexture?.Destroy();
        _cacheRenderTexture?.Destroy();
        if (_instance == this)
        {
            _instance = null;
        }

        UIPaintManager.Instance.Destroy();
        NoAlphaCoverPaintManager.Instance.Destroy();
    }

    // The blend shader writes every pixel, the empty ones in the background colour, so nothing is cleared first.
    private void Compose() => Drawing.Copy(Cache, Composition, BlendMaterial);

    private void Commit()
    {
        Compose();
        Drawing.Copy(Composition, Cache);
        CoverPaintManager.ResetProgressTexture();
    }
}
