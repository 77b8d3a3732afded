using Platform.Rendering;

namespace Plemora.Orvane.Art;

/// <summary>
/// Bakes a costly material: when enabled, it draws a texture through it once and gives the object's renderer the
/// outcome as its main texture.
/// </summary>
public sealed class SaveMaterialResults : Component
{
    public Material? ProcessingMaterial;
    public Texture? SourceTex;

    /// <summary>What the bake was drawn into.</summary>
    public RenderTarget? ResultsRT;

    /// <summary>The bake, read back.</summary>
    public Texture? ResultsTex;

    private readonly RenewedAssets _results = new();

    protected override void OnEnable()
    {
        if (!SourceTex.Exists() || !ProcessingMaterial.Exists())
        {
            PlatformLog.Error($"\"{Name}\" has no source texture or no material to bake.");
            return;
        }

        _results.BeginRenewal();
        ResultsRT = _results.Own(new RenderTarget(SourceTex.Width, SourceTex.Height));
        Drawing.Copy(SourceTex, ResultsRT, ProcessingMaterial);
        ResultsTex = _results.Own(ResultsRT.Read());
        Get<Renderer>()?.Material.MainTexture = ResultsTex;
        _results.ReleaseReplaced();
    }

    protected override void OnDestroy() => _results.ReleaseAll();
}
