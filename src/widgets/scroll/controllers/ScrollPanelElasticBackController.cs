namespace Plemora.Orvane.ScrollPanel;

/// <summary>Pulls a list that has overshot an end back into its range, once nothing else is moving it.</summary>
public sealed class ScrollPanelElasticBackController : ScrollControllerBase
{
    private const float Tolerance = 0.01f;

    /// <summary>The share of the overshoot that is left after one frame.</summary>
    [Stored]
    private float _backFactor = 0.8f;

    public override int Priority => 1000;

    /// <summary>The way that the list would be pulled in this frame.</summary>
    public float GetBackDelta()
    {
        if (Panel is null)
        {
            return 0;
        }

        var value = Panel.GetScrollValue();
        var overshoot = value - Scalar.Limit(value, Panel.GetMinScrollVal(false), Panel.GetMaxScrollVal(false));
        return MathF.Abs(overshoot) > Tolerance ? overshoot * (_backFactor - 1) : 0;
    }

    protected override void OnFrame()
    {
        if (Panel is not { Elastic: true, IsInfiniteScroll: false })
        {
            return;
        }

        var delta = GetBackDelta();
        if (delta == 0)
        {
            GiveBackCharge();
        }
        else if (TryTakeCharge())
        {
            Panel.MoveScrollValue(this, delta);
        }
    }
}
