namespace Plemora.Orvane.ScrollPanel;

/// <summary>The base of the controllers that content writes itself.</summary>
public class CustomControllerBase : Component, IScrollController
{
    public int priority;

    /// <summary>Runs in every frame.</summary>
    public Action? customUpdate;

    public int Priority => priority;

    public virtual void SetScroll(ScrollPanel scroll)
    {
    }

    protected override void OnFrame() => customUpdate?.Invoke();
}
