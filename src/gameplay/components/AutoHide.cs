namespace Hotfix;

/// <summary>Deactivates its object a while after each time that it is enabled.</summary>
public class AutoHide : Component
{
    /// <summary>The wait, in seconds of game time.</summary>
    public float Time = 1;

    private TimedCall? _pendingHide;

    /// <summary>Starts the wait anew.</summary>
    public void StartHide()
    {
        StopHide();
        _pendingHide = CallAfter(Time, Hide);
    }

    public void StopHide() => _pendingHide?.Cancel();

    public void Hide() => Owner.IsActive = false;

    protected override void OnEnable() => StartHide();
}
