namespace Platform.UI;

/// <summary>The enabled components of one object that decide how it is drawn and hit, found in one pass.</summary>
internal readonly struct CanvasNode
{
    public CanvasNode(SceneObject owner)
    {
        foreach (var component in owner.Components)
        {
            switch (component)
            {
                case AnchoredRect:
                    break;
                case UiVisual { IsEnabled: true } visual:
                    Visual = visual;
                    break;
                case StencilMask { IsEnabled: true } mask:
                    Mask = mask;
                    break;
                case AlphaGroup { IsEnabled: true } group:
                    Group = group;
                    break;
                case Canvas canvas:
                    IsApart = !canvas.IsEnabled || canvas.StandsAlone;
                    break;
            }
        }
    }

    public UiVisual? Visual { get; }

    public StencilMask? Mask { get; }

    public AlphaGroup? Group { get; }

    /// <summary>
    /// It has a canvas that is switched off or goes its own way, so the canvas around it leaves it out.
    /// </summary>
    public bool IsApart { get; }
}
