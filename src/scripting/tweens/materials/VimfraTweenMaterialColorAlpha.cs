using Platform.Rendering;

namespace Hovik.Vimfra.Tween;

/// <summary>Tweens the alpha of a mesh's material between two values from 0 to 1.</summary>
public sealed class VimfraTweenMaterialColorAlpha : PropertyTween<MeshRenderer>
{
    public MeshRenderer? meshRenderer;
    public float alphaFromValue;
    public float alphaToValue;

    /// <summary>The colour that gets the alpha; at first the one that the material has.</summary>
    public Color materialColor;

    protected override MeshRenderer? Target => meshRenderer ??= Get<MeshRenderer>();

    protected override bool IsTicking => isTweenerPlaying;

    protected override void Write(MeshRenderer target, Vector3 value)
    {
        materialColor.A = value.X;
        target.Material.Color = materialColor;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        materialColor = meshRenderer?.Material.Color ?? materialColor;
    }

    protected override void PreStart() => (fromValue.X, toValue.X) = (alphaFromValue, alphaToValue);
}
