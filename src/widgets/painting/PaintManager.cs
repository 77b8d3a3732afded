using Platform.Rendering;

namespace Plemora.Orvane.Paint;

/// <summary>
/// The simplest painter: stamps a tinted brush wherever a screen point hits a model. It has no mask, and does not join
/// the points of a stroke; <see cref="PaintBase.SaveTexture"/> measures it.
/// </summary>
public class PaintManager : PaintBase
{
    private const float InitialBrushScale = 0.1f;

    private static PaintManager? _instance;

    private RenderTarget? _renderTexture;
    private Material? _material;

    /// <summary>The shared painter. After <see cref="Destroy"/> it is a new one.</summary>
    public static PaintManager Instance => _instance ??= new PaintManager();

    /// <summary>Starts a painting of one colour, with a brush scale of 0.1 and counting by brightness.</summary>
    /// <param name="modelName">Only objects whose name contains this are painted.</param>
    /// <param name="camera">The main camera by default.</param>
    public void Init(
        string modelName,
        Texture brushTexutre,
        Color color,
        int renderTextureSize = CoverPaintBase.DefaultSize,
        Camera? camera = null)
    {
        Camera = camera.IfExists() ?? Camera.Main;
        ModelName = modelName;
        RenderTextureSize = renderTextureSize;
        _renderTexture = CreateRenderTexture(renderTextureSize);
        InitRenderTexture(color);
        _material = new Material(Shader.Require("Custom/Painting"));
        SetBrushScale(InitialBrushScale);
        SetBrushTexture(brushTexutre);
        UseSHV();
    }

    /// <summary>Fills the painting with a colour.</summary>
    public void InitRenderTexture(Color color) => Drawing.Clear(Initialised(_renderTexture), color);

    public void SetBrushTexture(Texture texture)
    {
        Initialised(_material).MainTexture = texture;
        BrushSize = texture.Width;
    }

    public void SetBrushColor(Color color) => Initialised(_material).Color = color;

    /// <summary>The painting, for content to show.</summary>
    public RenderTarget? GetRenderTexture() => _renderTexture;

    /// <summary>Stamps where a screen point hits the model.</summary>
    public override void OldPainting(Vector2 screenPosition)
    {
        base.OldPainting(screenPosition);
        if (HitUVPosition())
        {
            OnDrawEachCoord(TextureCoord.X, TextureCoord.Y);
            Stamp.Draw(Initialised(_renderTexture), Initialised(_material));
        }
    }

    /// <summary>Destroys the painting and the material.</summary>
    public void Destroy()
    {
        _renderTexture?.Destroy();
        _material?.Destroy();
        if (_instance == this)
        {
            _instance = null;
        }
    }

    /// <summary>Adds the shape of one stamp around a texture coordinate to <see cref="PaintBase.Stamp"/>.</summary>
    protected virtual void OnDrawEachCoord(float x, float y) => Stamp.AddSquare(new Vector2(x, y), StampSize / 2);
}
