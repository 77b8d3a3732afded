namespace PlemoraEffectToolkit;

/// <summary>An effect that is set off by a call, or by itself after a delay.</summary>
public abstract class SfxToolBase : Component
{
    public TriggerType triggerType;

    /// <summary>
    /// The scaled seconds from each enable until an automatic effect goes off. Without any it goes off once, at start.
    /// </summary>
    public float triggerDelay;

    /// <summary>Raised when the effect has run its course.</summary>
    public Callbacks OnComplete = new();

    private float _time;

    /// <summary>What sets an effect off.</summary>
    public enum TriggerType
    {
        Automatic = 0,

        /// <summary>Only <see cref="Trigger"/>.</summary>
        Manual = 1,
    }

    public abstract void Trigger();

    protected override void OnEnable() => _time = 0;

    protected override void OnStart()
    {
        if (triggerType == TriggerType.Automatic && triggerDelay <= 0)
        {
            Trigger();
        }
    }

    protected override void OnFrame()
    {
        if (triggerType != TriggerType.Automatic || _time >= triggerDelay)
        {
            return;
        }

        _time += Clock.Delta;
        if (_time >= triggerDelay)
        {
            Trigger();
        }
    }

    protected override void OnDestroy() => OnComplete.Clear();
}
