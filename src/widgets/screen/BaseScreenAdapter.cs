namespace Plemora.Orvane.ScreenAdapters;

/// <summary>
/// Fits something to the screen's shape: when it is created, and while enabled at every resize and once a second.
/// </summary>
public abstract class BaseScreenAdapter : Component
{
    private const float CheckPeriod = 1;

    private TimedCall? _checks;

    /// <summary>Runs once, before the first check.</summary>
    protected virtual void OnAwake()
    {
    }

    /// <summary>Adapts to a screen of this many pixels.</summary>
    protected abstract void CheckScale(float width, float height);

    protected sealed override void OnCreate()
    {
        OnAwake();
        if (Application.IsPlaying)
        {
            CheckScreen();
        }
    }

    protected override void OnEnable()
    {
        _checks = CallRepeatedly(CheckPeriod, CheckPeriod, CheckScreen);

        // A window resizes at any moment; without this its first second would show the old fit.
        Screen.Changed += CheckScreen;
    }

    protected override void OnDisable()
    {
        _checks?.Cancel();
        Screen.Changed -= CheckScreen;
    }

    private void CheckScreen() => CheckScale(Screen.Width, Screen.Height);
}
