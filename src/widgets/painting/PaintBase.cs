using System.Diagnostics.CodeAnalysis;
using Platform.Physics;
using Platform.Rendering;

namespace Plemora.Orvane.Paint;

/// <summary>
/// What all painters share: finding the texture coordinate under a screen point, the brush's size, and reading a
/// painting back. Texture coordinates run from 0 to 1, from the bottom left.
/// </summary>
public abstract class PaintBase
{
    private const float RayLength = 1000;
    private const float ChannelTolerance = 0.001f;
    private const int SecondUvSet = 2;

    private readonly List<RayHit> _hits = [];
    private int _uvIndex = 1;
    private Action? _paintSuccessAction;
    private Action<float>? _whiteProgressAction;
    private Action<float>? _blackProgressAction;
    private bool _isShv;
    private float _brightness;

    /// <summary>The texture coordinate that stands for none.</summary>
    public static Vector2 NoPoint => new(-1);

    /// <summary>The latest texture coordinate that was hit or given.</summary>
    public Vector2 TextureCoord { get; protected set; }

    /// <summary>The camera through which models are hit.</summary>
    protected Camera? Camera { get; set; }

    /// <summary>Only objects whose name contains this are painted.</summary>
    protected string ModelName { get; set; } = "";

    /// <summary>The latest screen point that was given.</summary>
    protected Vector2 ScreenPosition { get; set; }

    protected float BrushScale { get; private set; } = 0.08f;

    /// <summary>The width of the brush texture in pixels.</summary>
    protected int BrushSize { get; set; }

    /// <summary>The side, in pixels, that stamps are measured against.</summary>
    protected int RenderTextureSize { get; set; }

    /// <summary>The side of a stamp in texture space.</summary>
    protected float StampSize => BrushScale * BrushSize / RenderTextureSize;

    protected BrushStamp Stamp { get; } = new();

    /// <summary>2 reads a mesh's second set of texture coordinates; anything else its first.</summary>
    public void SetUVIndex(int uvIndex) => _uvIndex = uvIndex;

    /// <summary>A stamp spans the brush texture's width in pixels times this.</summary>
    public void SetBrushScale(float brushScale) => BrushScale = brushScale;

    /// <summary>Sets the receiver of the share of white pixels that <see cref="SaveTexture"/> counts.</summary>
    public void SetWhiteProgressAction(Action<float>? action) => _whiteProgressAction = action;

    /// <summary>Sets the receiver of the share of black pixels that <see cref="SaveTexture"/> counts.</summary>
    public void SetBlackProgressAction(Action<float>? action) => _blackProgressAction = action;

    /// <summary>Makes <see cref="SaveTexture"/> judge pixels by their brightest channel instead of by red.</summary>
    /// <param name="brightness">Brighter pixels are white; those darker than 1 minus this are black.</param>
    public void UseSHV(bool isShv = true, float brightness = 0.95f)
    {
        _isShv = isShv;
        _brightness = brightness;
    }

    /// <summary>Sets what is called for every point that lands on the painting, before it is stamped.</summary>
    public void SetPaintSuccessAction(Action? action) => _paintSuccessAction = action;

    /// <summary>Makes a square target, which the caller owns.</summary>
    public RenderTarget CreateRenderTexture(int size) => new(size, size, hasDepth: true);

    /// <summary>Makes a square image of one colour, which the caller owns.</summary>
    public ImageTexture GetMiniTexture(Color color, int size = 2)
    {
        var image = new ImageTexture(size, size);
        image.Fill(color);
        return image;
    }

    /// <summary>Notes a screen point. The tint painter also paints there.</summary>
    public virtual void OldPainting(Vector2 screenPosition) => ScreenPosition = screenPosition;

    /// <summary>
    /// The texture coordinate of the nearest model with a fitting name under a screen point, or
    /// <see cref="NoPoint"/>. Other objects do not block the way.
    /// </summary>
    public virtual Vector2 ScreenPosToUV(Vector2 screenPos)
    {
        if (!Camera.Exists())
        {
            return NoPoint;
        }

        // Hits come nearest first, so of two fitting models under the point the nearer one is painted.
        Rays.Collect(_hits, Camera.RayThroughScreen(screenPos), RayLength);
        foreach (var hit in _hits)
        {
            if (IsModel(hit.Target))
            {
                return UvOf(hit);
            }
        }

        return NoPoint;
    }

    /// <summary>Reads a target back into a new image, which the caller owns.</summary>
    /// <param name="material">Gets the image as its main texture.</param>
    /// <param name="isProgress">Whether the shares of black and white pixels go to their receivers.</param>
    /// <param name="isSave">Whether the image is also written to <paramref name="path"/>, as PNG.</param>
    public ImageTexture SaveTexture(
        RenderTarget renderTexture,
        Material? material = null,
        bool isProgress = false,
        bool isSave = false,
        string path = "")
    {
        var image = renderTexture.Read();
        material?.MainTexture = image;
        if (isProgress && (_blackProgressAction ?? _whiteProgressAction) is not null)
        {
            ReportShares(image.Pixels);
        }

        if (isSave)
        {
            File.WriteAllBytes(path, image.ToPng());
        }

        return image;
    }

    /// <summary>Passes on something that only exists once a painter has been set up.</summary>
    internal static T Initialised<T>([NotNull] T? part)
        where T : class => part ?? throw new InvalidOperationException("A painter needs Init before it is used.");

    /// <summary>Replaces a target's content by a texture, stretched to fit, or without one by a colour.</summary>
    internal static void Fill(RenderTarget target, Texture? content, Color otherwise)
    {
        if (content.Exists())
        {
            Drawing.Copy(content, target);
        }
        else
        {
            Drawing.Clear(target, otherwise);
        }
    }

    protected bool IsModel(SceneObject candidate) => candidate.Name.Contains(ModelName, StringComparison.Ordinal);

    /// <summary>Finds the <see cref="TextureCoord"/> under <see cref="ScreenPosition"/>; false for a miss.</summary>
    protected bool HitUVPosition()
    {
        TextureCoord = ScreenPosToUV(ScreenPosition);
        if (TextureCoord == NoPoint)
        {
            return false;
        }

        ReportSuccess();
        return true;
    }

    protected void ReportSuccess() => _paintSuccessAction?.Invoke();

    private Vector2 UvOf(in RayHit hit) => hit.Collider is not MeshCollider ? NoPoint
        : _uvIndex == SecondUvSet ? hit.SecondUv
        : hit.Uv;

    private void ReportShares(ReadOnlySpan<ByteColor> pixels)
    {
        var whiteAbove = _isShv ? _brightness : 1 - ChannelTolerance;
        var black = 0;
        var white = 0;
        foreach (Color pixel in pixels)
        {
            var level = _isShv ? MathF.Max(pixel.R, MathF.Max(pixel.G, pixel.B)) : pixel.R;
            // Two tests of their own: with a brightness below one half, a middling pixel counts as both.
            if (level < 1 - whiteAbove)
            {
                black++;
            }

            if (level > whiteAbove)
            {
                white++;
            }
        }

        _blackProgressAction?.Invoke((float)black / pixels.Length);
        _whiteProgressAction?.Invoke((float)white / pixels.Length);
    }
}
