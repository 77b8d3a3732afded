namespace Hovik.Cobrin.TimeSystem;

/// <summary>Polls a condition each frame, until it holds or the time limit has run out.</summary>
public sealed class CheckTimeHandler(
    object? obj,
    object target,
    Func<object, bool>? checker,
    Action? onComplete,
    Action? onTimeout,
    float timeLimit) : TimeoutHandler(obj, onTimeout, timeLimit)
{
    private bool _success = checker is null;

    public override bool Complete => _success || base.Complete;

    public override void Handle(float t)
    {
        _success = Holds();
        if (_success)
        {
            onComplete?.Invoke();
        }
        else
        {
            base.Handle(t);
        }
    }

    // A checker that fails has not succeeded, so its time limit still ends it.
    private bool Holds()
    {
        try
        {
            return checker?.Invoke(target) ?? true;
        }
        catch (Exception exception)
        {
            PlatformLog.Exception(exception);
            return false;
        }
    }
}
