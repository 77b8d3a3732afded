using Platform.Rendering;

namespace App.Main;

/// <summary>Switches materials of the standard shader between blending modes.</summary>
public static class MaterialExtension
{
    private const float TransparentMode = 3f;

    private static readonly PropertyId Mode = "_Mode";
    private static readonly PropertyId SourceBlend = "_SrcBlend";
    private static readonly PropertyId DestinationBlend = "_DstBlend";
    private static readonly PropertyId DepthWrite = "_ZWrite";

    /// <summary>Blends the material by its alpha, over everything opaque and without writing depth.</summary>
    public static void SetStandardMaterialToTransparentMode(this Material material)
    {
        material.Set(Mode, TransparentMode);
        material.Set(SourceBlend, (int)BlendFactor.SourceAlpha);
        material.Set(DestinationBlend, (int)BlendFactor.OneMinusSourceAlpha);
        material.Set(DepthWrite, 0);
        material.SetKeyword("_ALPHATEST_ON", false);
        material.SetKeyword("_ALPHABLEND_ON", true);
        material.SetKeyword("_ALPHAPREMULTIPLY_ON", false);
        material.Queue = RenderQueue.Transparent;
    }
}
