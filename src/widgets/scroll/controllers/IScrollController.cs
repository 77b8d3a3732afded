namespace Plemora.Orvane.ScrollPanel;

/// <summary>Something on or below a panel's object that moves the list while it is in charge.</summary>
public interface IScrollController
{
    /// <summary>The lower value wins; of two equal ones, the controller that asks later.</summary>
    int Priority { get; }

    /// <summary>Called by the panel when it starts.</summary>
    void SetScroll(ScrollPanel scroll);
}
