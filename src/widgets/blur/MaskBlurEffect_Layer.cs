using Platform.Rendering;

namespace PlemoraPostProcessing;

/// <summary>
/// A mask blur that finds its shader by name. All of its kind follow the class-wide settings, which are those of the
/// one that started or shared them last.
/// </summary>
public sealed class MaskBlurEffect_Layer() : MaskBlurBase<MaskBlurEffect_Layer>("Plemora/ScreenEffects/MaskBlurEffect3")
{
    /// <summary>For content's own use.</summary>
    public LayerMask selectiveRenderLayer = LayerMask.All;

    protected override void OnStart()
    {
        ShareSettings();
        BlurShader = Shader.Find(ShaderName);
        if (!GraphicsDevice.IsAvailable)
        {
            IsEnabled = false;
        }
    }

    protected override void OnFrame()
    {
        if (Application.IsPlaying)
        {
            DownSampleNum = ChangeValue;
            BlurSpreadSize = ChangeValue2;
            BlurIterations = ChangeValue3;
        }
    }
}
