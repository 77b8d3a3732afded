using System.Collections;
using Plemora.Orvane.Story;

namespace Plemora.Orvane.StoryPlus;

/// <summary>Only seems to listen: it records nothing, and is content once the child has had time to speak.</summary>
public class MaskStoryMicUnRealFunction : MaskStoryMicFunctionBase
{
    private static readonly Wait BeforeListening = Wait.Seconds(0.8f);
    private static readonly Wait AfterListening = Wait.Seconds(0.5f);

    /// <summary>The seconds of listening.</summary>
    public float waitTime = 5;

    /// <summary>The seconds by which <see cref="waitreckontime"/> advances.</summary>
    public float timeFrequency = 0.1f;

    /// <summary>The seconds listened so far.</summary>
    [NotStored]
    public float waitreckontime;

    public override void InitMicFunction() => StartRoutine(StartSpackMic());

    public override void CompleteVoiceRecognizer()
    {
        StopAllRoutines();
        StoryEvent.LittleInteractiveComplete();
    }

    private IEnumerator StartSpackMic()
    {
        waitreckontime = 0;
        yield return BeforeListening;
        maskStoryMicophone._showMicophoneData.MicAnimator.IfExists()?.IsEnabled = true;
        var tick = Wait.Seconds(timeFrequency);
        while (waitreckontime < waitTime)
        {
            waitreckontime += timeFrequency;
            yield return tick;
        }

        maskStoryMicophone.Complete();
        yield return AfterListening;
        CompleteVoiceRecognizer();
    }
}
