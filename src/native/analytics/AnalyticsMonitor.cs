namespace Plemora.Orvane.Product;

/// <summary>Tells the analytics channels when the application is paused (true) or resumed (false).</summary>
public sealed class AnalyticsMonitor : Component
{
    public event Action<bool>? ApplicationPause;

    protected override void OnPause(bool paused) => ApplicationPause?.Invoke(paused);
}
