using Platform.Rendering;

namespace PlemoraPostProcessing;

/// <summary>
/// Smears a camera's picture away from a centre, which stays sharp. Its shader is
/// "Plemora/ScreenEffects/RadialBlurEffect".
/// </summary>
public sealed class RadialBlurEffect : PostEffectBase, IPostEffect
{
    private const int SmearPass = 0;
    private const int MixPass = 1;

    /// <summary>How far apart the samples lie, as a share of the distance from the centre.</summary>
    public float blurFactor = 0.03f;

    /// <summary>How quickly the blur takes over with the distance from the centre.</summary>
    public float lerpFactor = 1.5f;

    /// <summary>The number of samples.</summary>
    public int iteration = 3;

    /// <summary>How often the picture's size is halved for the blur.</summary>
    public int downSampleFactor = 2;

    /// <summary>In texture coordinates.</summary>
    public Vector2 blurCenter = new(0.5f);

    public void OnPostProcess(RenderTarget source, RenderTarget destination)
    {
        if (_Material is not { } material)
        {
            Drawing.Copy(source, destination);
            return;
        }

        material.Set("_BlurIteration", iteration);
        material.Set("_BlurFactor", blurFactor);
        material.Set("_BlurCenter", blurCenter);
        var blurred = BlurPasses.Apply(BlurPasses.Shrink(source, downSampleFactor), material, SmearPass);

        material.Set("_BlurTex", blurred);
        material.Set("_LerpFactor", lerpFactor);
        Drawing.Copy(source, destination, material, MixPass);
        RenderTarget.Return(blurred);
    }
}
