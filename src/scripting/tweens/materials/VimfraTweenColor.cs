using Platform.Rendering;
using Platform.UI;

namespace Hovik.Vimfra.Tween;

/// <summary>
/// Tweens the colour of an image or of a renderer's material. Red, green and blue are x, y and z, the alpha has a range
/// and a curve of its own, and all of them go from 0 to 255.
/// </summary>
public sealed class VimfraTweenColor : VimfraTweenBase
{
    private const float FullChannel = 255;

    public UiVisual? uiImageTarget;
    public Renderer? rendererTarget;
    public bool useUIImage;
    public bool useRenderer;

    /// <summary>Drives the material's <see cref="shaderColorKey"/> instead of its main colour.</summary>
    public bool useShader;
    public string shaderColorKey = "";
    public float alphaFromValue;
    public float alphaToValue;
    public Curve animationAlphaCurve = Linear;

    public float alphaCurrentValue { get; private set; }

    public float alphaDiffValue { get; private set; }

    /// <summary>The colour that was applied last, with channels from 0 to 1.</summary>
    public Vector4 currentColorVector { get; private set; }

    /// <summary>Sets a range whose fourth numbers are the alpha.</summary>
    public VimfraTweenBase Init(Vector4 start, Vector4 end, float time, float delay, bool autoPlay = false)
    {
        alphaFromValue = start.W;
        alphaToValue = end.W;
        return Init(start.AsVector3(), end.AsVector3(), time, delay, autoPlay);
    }

    /// <summary>Sets a range whose fourth numbers are the alpha, and lets the end destroy the tween's object.</summary>
    public VimfraTweenBase InitAutoDestroyGO(Vector4 start, Vector4 end, float time, float delay, bool autoPlay = false)
    {
        PlatformLog.Info("Color init is called");
        alphaFromValue = start.W;
        alphaToValue = end.W;
        return InitAutoDestroyGO(start.AsVector3(), end.AsVector3(), time, delay, autoPlay);
    }

    public override void UpdateTweener()
    {
        if (!IsPastDelay)
        {
            return;
        }

        currentColorVector = new Vector4(currentValue, alphaCurrentValue) / FullChannel;
        var color = new Color(currentColorVector);
        if (useUIImage)
        {
            uiImageTarget?.Color = color;
        }
        else
        {
            rendererTarget.IfExists()?.Material.Set(useShader ? shaderColorKey : PropertyId.Color, color);
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        uiImageTarget ??= Get<Image>() ?? (UiVisual?)Get<TextureImage>();
        rendererTarget ??= uiImageTarget is null ? Get<Renderer>() : null;
        if (uiImageTarget is null && rendererTarget is null)
        {
            isTweenerPlaying = autoPlay = false;
        }
        else if (!useUIImage && !useRenderer)
        {
            useUIImage = uiImageTarget is not null;
            useRenderer = !useUIImage;
        }
    }

    protected override void PreStart()
    {
        if (useCurrentValueAsStartingValue
            && (useUIImage ? uiImageTarget?.Color : rendererTarget?.Material.Color) is { } color)
        {
            var channels = color.ToVector4() * FullChannel;
            fromValue = channels.AsVector3();
            alphaFromValue = channels.W;
        }
    }

    protected override void Init()
    {
        base.Init();
        alphaCurrentValue = alphaFromValue;
        alphaDiffValue = alphaToValue - alphaFromValue;
    }

    protected override void PostCurrentValueCalculation() =>
        alphaCurrentValue = GetValueBasedOnAnimationCurve(animationAlphaCurve, alphaDiffValue, alphaFromValue);
}
