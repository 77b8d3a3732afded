namespace Platform.Rendering;

/// <summary>A look for the whole app, chosen with <see cref="FrameRenderer.Style"/>. Overlays stay plain.</summary>
public sealed class RenderStyle : DataAsset
{
    /// <summary>The material that the cameras' picture passes through on its way to the screen.</summary>
    public Material? Finish;
}
