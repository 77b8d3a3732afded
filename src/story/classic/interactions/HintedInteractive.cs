using System.Collections;

namespace Plemora.Orvane.Story;

/// <summary>A small interaction that repeats a spoken hint until it is solved.</summary>
public abstract class HintedInteractive : LittleInteractivBase
{
    private protected const float UsualInterval = 3.5f;

    /// <summary>How long a hint counts as lasting when it has no voice.</summary>
    private const float SilentHintSeconds = 1.5f;

    /// <summary>The key of the spoken hint; empty for none.</summary>
    public string TipVoiceKey = "";

    public override void Complete()
    {
        StopAllRoutines();
        StoryAudio.DestroyAudio(TipVoiceKey);
        base.Complete();
    }

    /// <param name="delay">The seconds before the first hint.</param>
    /// <param name="pause">The seconds between the end of a hint and the next.</param>
    private protected void StartHints(float delay, float pause) => StartRoutine(RepeatHint(delay, pause));

    /// <summary>Shows what the voice says.</summary>
    private protected virtual void OnHint()
    {
    }

    private IEnumerator RepeatHint(float delay, float pause)
    {
        yield return Wait.Seconds(delay);
        while (true)
        {
            var length = string.IsNullOrEmpty(TipVoiceKey)
                ? SilentHintSeconds
                : StoryAudio.PlayVoice(TipVoiceKey).Length;
            OnHint();
            yield return Wait.Seconds(length + pause);
        }
    }
}
