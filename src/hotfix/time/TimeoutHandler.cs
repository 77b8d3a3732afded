using Zentak;

namespace Hovik.Cobrin.TimeSystem;

/// <summary>Calls back once, when its time has run out.</summary>
public class TimeoutHandler(object? obj, Action? onComplete, float timeout) : OskelTimeHandlerBase(obj)
{
    private float _timeLeft = timeout;

    public override bool Complete => _timeLeft <= 0 || base.Complete;

    public override void Handle(float t)
    {
        _timeLeft -= t;
        if (_timeLeft > 0)
        {
            return;
        }

        try
        {
            onComplete?.Invoke();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    protected override void Reset() => _timeLeft = 0;
}
