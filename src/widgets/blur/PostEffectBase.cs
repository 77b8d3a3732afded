using Platform.Rendering;

namespace PlemoraPostProcessing;

/// <summary>The base of a camera effect that draws with one shader.</summary>
public class PostEffectBase : Component
{
    public Shader? shader;

    private Material? _material;

    /// <summary>Made on first use; null while there is no shader that the device supports.</summary>
    public Material? _Material => _material ??= shader.Exists() && shader.IsSupported ? new Material(shader) : null;

    protected override void OnDestroy() => _material?.Destroy();
}
