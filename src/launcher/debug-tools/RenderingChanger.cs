using Platform.Rendering;

namespace App.Main;

/// <summary>Switches between a render style and the plain picture, for instance from a button.</summary>
public sealed class RenderingChanger : Component
{
    public RenderStyle? TargetAssets;

    public void UseSRP()
    {
        if (TargetAssets.Exists())
        {
            FrameRenderer.Style = TargetAssets;
        }
        else
        {
            PlatformLog.Error("Aseets is null!");
        }
    }

    public void UseBuiltIn() => FrameRenderer.Style = null;
}
