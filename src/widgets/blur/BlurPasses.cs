using Platform.Rendering;

namespace PlemoraPostProcessing;

/// <summary>The steps that the blurs are made of. Each returns a rented target, for the caller to give back.</summary>
internal static class BlurPasses
{
    public const string MaskBlurShader = "Plemora/ScreenEffects/MaskBlurEffect";

    private const int VerticalPass = 0;
    private const int HorizontalPass = 1;

    /// <summary>Copies a picture with its size halved a number of times.</summary>
    public static RenderTarget Shrink(RenderTarget source, int halvings)
    {
        // A negative count would enlarge the picture, which only costs fill rate and blurs nothing more.
        var small = RenderTarget.Rent(
            (int)MathF.ScaleB(source.Width, -int.Max(halvings, 0)),
            (int)MathF.ScaleB(source.Height, -int.Max(halvings, 0)));
        Drawing.Copy(source, small);
        return small;
    }

    /// <summary>Exchanges a rented picture for what one pass makes of it.</summary>
    public static RenderTarget Apply(RenderTarget rented, Material material, int pass)
    {
        var result = RenderTarget.Rent(rented.Width, rented.Height);
        Drawing.Copy(rented, result, material, pass);
        RenderTarget.Return(rented);
        return result;
    }

    /// <summary>Shrinks a picture and blurs it along both axes, in rounds that each reach a pixel further.</summary>
    public static RenderTarget Blur(RenderTarget source, Material material, int halvings, float spread, int rounds)
    {
        var picture = Shrink(source, halvings);
        for (var round = 0; round < rounds; round++)
        {
            material.Set("_BlurSize", MathF.ScaleB(spread, -halvings) + round);
            picture = Apply(picture, material, VerticalPass);
            picture = Apply(picture, material, HorizontalPass);
        }

        return picture;
    }
}
