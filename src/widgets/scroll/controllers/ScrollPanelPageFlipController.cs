using Plemora.Orvane.Timers;

namespace Plemora.Orvane.ScrollPanel;

/// <summary>Turns a list by pages, and shows its far end as a teaser. The panel's glider does the moving.</summary>
public sealed class ScrollPanelPageFlipController : ScrollControllerBase
{
    /// <summary>The seconds that a turn takes.</summary>
    public float turnDuration = 1;

    /// <summary>The items of a page; 0 for as many as the viewport shows whole.</summary>
    public int customPageSize;

    private ScrollPanelGlideController? _glider;

    public override int Priority => 50;

    public override void SetScroll(ScrollPanel scroll)
    {
        base.SetScroll(scroll);
        _glider = scroll.Get<ScrollPanelGlideController>();
    }

    /// <summary>Turns one page: towards higher scroll values for a positive direction, else towards lower.</summary>
    public void Move(int direction)
    {
        if (Panel is { ItemSize: > 0 })
        {
            var pageSize = customPageSize > 0 ? customPageSize : MathF.Floor(Panel.ViewportSize / Panel.ItemSize);
            Move(direction, pageSize, turnDuration);
        }
    }

    /// <summary>Turns by so many items. That takes <see cref="turnDuration"/>, whatever duration is given.</summary>
    public void Move(int direction, float pageSize, float duration)
    {
        if (direction != 0 && Panel is not null)
        {
            _glider?.Glide(ScrollPanel.CoordType.UI, int.Sign(direction) * Panel.ItemSize * pageSize, turnDuration);
        }
    }

    /// <summary>Glides to an end of the list, stays and comes back. An infinite list runs round once.</summary>
    /// <param name="inverseDirection">Whether to go to the lower end. A list that is there goes to the other.</param>
    public void ShowOff(float showDuration, float stayDuration, float backDuration, bool inverseDirection)
    {
        if (Panel is null)
        {
            return;
        }

        if (Panel.IsInfiniteScroll)
        {
            Move(inverseDirection ? -1 : 1, Panel.DataLength, showDuration);
            return;
        }

        var home = Panel.GetScrollValue();
        var (min, max) = (Panel.MinScrollVal, Panel.MaxScrollVal);
        var (end, otherEnd) = inverseDirection ? (min, max) : (max, min);
        GlideTo(home == end ? otherEnd : end, showDuration);
        TimerSystem.Timeout(this, showDuration + stayDuration, () => GlideTo(home, backDuration));
    }

    public void ShowOffDefault() =>
        ShowOff(showDuration: 0.5f, stayDuration: 0.5f, backDuration: 1, inverseDirection: false);

    private void GlideTo(float value, float seconds) =>
        _glider?.GlideTo(ScrollPanel.CoordType.UI, value, seconds, doSnap: false);
}
