using Platform.Rendering;

namespace PlemoraPostProcessing;

/// <summary>Blurs a camera's picture, all over or where a mask is white.</summary>
/// <typeparam name="TSelf">The derived class, so that each has class-wide settings of its own.</typeparam>
public abstract class MaskBlurBase<TSelf>(string shaderName) : Component, IPostEffect
    where TSelf : MaskBlurBase<TSelf>
{
    private const int MixPass = 2;

    /// <summary>The class-wide <see cref="DownSampleNum"/>.</summary>
    public static int ChangeValue;

    /// <summary>The class-wide <see cref="BlurSpreadSize"/>.</summary>
    public static float ChangeValue2;

    /// <summary>The class-wide <see cref="BlurIterations"/>.</summary>
    public static int ChangeValue3;

    public string ShaderName = shaderName;

    /// <summary>Without one the picture stays as it is.</summary>
    public Shader? BlurShader;

    /// <summary>Made on first use, and destroyed when the component is disabled.</summary>
    [NotStored]
    public Material? BlurMaterial;

    /// <summary>How often the picture's size is halved for the blur.</summary>
    public int DownSampleNum = 1;

    /// <summary>How far apart the samples of the first round lie, in pixels of the full picture.</summary>
    public float BlurSpreadSize = 1;

    public int BlurIterations = 1;

    /// <summary>Whether <see cref="MaskTex"/> chooses between the sharp and the blurred picture.</summary>
    public bool isMask;

    public Texture? MaskTex;

    /// <summary>Makes this component's three blur settings the class-wide ones.</summary>
    public void ShareSettings()
    {
        ChangeValue = DownSampleNum;
        ChangeValue2 = BlurSpreadSize;
        ChangeValue3 = BlurIterations;
    }

    public void OnPostProcess(RenderTarget source, RenderTarget destination)
    {
        if (!BlurShader.Exists())
        {
            Drawing.Copy(source, destination);
            return;
        }

        BlurMaterial = BlurMaterial.IfExists() ?? new Material(BlurShader);
        var material = BlurMaterial;
        var blurred = BlurPasses.Blur(source, material, DownSampleNum, BlurSpreadSize, BlurIterations);
        if (isMask)
        {
            material.Set("_MaskTex", MaskTex);
            material.Set("_BlurTex", blurred);
            Drawing.Copy(source, destination, material, MixPass);
        }
        else
        {
            Drawing.Copy(blurred, destination);
        }

        RenderTarget.Return(blurred);
    }

    protected override void OnDisable()
    {
        BlurMaterial?.DestroyNow();
        BlurMaterial = null;
    }
}
