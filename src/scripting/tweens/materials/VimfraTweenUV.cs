using Platform.Rendering;

namespace Hovik.Vimfra.Tween;

/// <summary>Tweens the scale of a mesh's texture by x and y, which zooms it about its middle.</summary>
public sealed class VimfraTweenUV : PropertyTween<Material>
{
    /// <summary>The own material of the mesh renderer; a copy of the object finds its own.</summary>
    [NotStored]
    public Material? material;
    public bool useSameXValueToWidthAndHeight;

    protected override Material? Target => material ??= DrivenTransform.Get<MeshRenderer>()?.Material;

    protected override bool CanBeRelative => false;

    protected override bool IsTicking => isTweenerPlaying;

    protected override Vector3? Read(Material target) => target.GetTextureScale(PropertyId.MainTexture).WithZ(0);

    protected override void Write(Material target, Vector3 value)
    {
        var scale = useSameXValueToWidthAndHeight ? new Vector2(value.X) : value.XY;
        target.SetTextureScale(PropertyId.MainTexture, scale);
        target.SetTextureOffset(PropertyId.MainTexture, (Vector2.One - scale) / 2);
    }
}
