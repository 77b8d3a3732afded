using System.Collections;

namespace Plemora.Orvane.Effects;

/// <summary>Marks the place where an effect belongs, for the <see cref="EffectManager"/> to load it there.</summary>
public sealed class EffectHolder : Component
{
    public string address = "";

    /// <summary>Whether it loads the effect by itself, active and without a preset, when it is created.</summary>
    public bool autoLoad;

    /// <summary>The scaled seconds that <see cref="autoLoad"/> waits.</summary>
    public float delayTime;

    /// <summary>The effect's preset that a preload applies.</summary>
    public string positionKey = "";

    /// <summary>For content's own use.</summary>
    public string materialKey = "";

    protected override void OnCreate()
    {
        if (autoLoad)
        {
            StartRoutine(LoadWhenDue());
        }
    }

    private IEnumerator LoadWhenDue()
    {
        if (delayTime > 0)
        {
            yield return Wait.Seconds(delayTime);
        }

        EffectManager.Load(address, Transform);
    }
}
