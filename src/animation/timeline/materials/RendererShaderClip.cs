using Platform.Rendering;

namespace Plemora.Orvane.Timeline;

/// <summary>A tween of one property of the bound renderer's own material.</summary>
public class RendererShaderClip : TweenClip<RendererShaderBehaviour>
{
    /// <summary>Which of the renderer's materials. -1, or one that it does not have, means the first.</summary>
    public int MaterialsIndex = -1;

    public void SetTarget(Renderer? renderer)
    {
        if (renderer.Exists() && renderer.SharedMaterials.Length is > 0 and var count)
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(MaterialsIndex, -1);
            var isFirst = MaterialsIndex <= 0 || MaterialsIndex >= count;
            template.SetMaterial(isFirst ? renderer.Material : renderer.Materials[MaterialsIndex]);
        }
    }

    // The timeline may have been played on another renderer before, whose material must not be left in the template.
    internal override void Resolve(Component? binding)
    {
        template.SetMaterial(null);
        SetTarget(binding as Renderer);
    }
}
