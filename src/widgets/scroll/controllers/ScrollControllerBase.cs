using System.Diagnostics.CodeAnalysis;

namespace Plemora.Orvane.ScrollPanel;

/// <summary>What the ready-made controllers share: their panel, and taking and giving back the charge of it.</summary>
public abstract class ScrollControllerBase : Component, IScrollController
{
    public abstract int Priority { get; }

    /// <summary>None until the panel has started.</summary>
    protected ScrollPanel? Panel { get; private set; }

    [MemberNotNullWhen(true, nameof(Panel))]
    protected bool IsInCharge => Panel is not null && Panel.ScrollManager.IsInCharge(this);

    public virtual void SetScroll(ScrollPanel scroll) => Panel = scroll;

    [MemberNotNullWhen(true, nameof(Panel))]
    protected bool TryTakeCharge() => Panel is not null && Panel.ScrollManager.TryTakeControll(this);

    protected void GiveBackCharge() => Panel?.ScrollManager.EndControll(this);
}
