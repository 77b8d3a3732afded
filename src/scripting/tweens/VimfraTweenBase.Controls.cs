using Plemora.CodingTools;

namespace Hovik.Vimfra.Tween;

// What a script sets a tween up and steers it with.
public abstract partial class VimfraTweenBase
{
    private Routine? burstTweenIEnumerator;

    /// <summary>Sets the range and the times, and drops all listeners of the end event.</summary>
    public virtual VimfraTweenBase Init(Vector3 start, Vector3 end, float time, float delay, bool autoPlay = false)
    {
        tweenEndEvent = new Callbacks();
        return SetUp(start, end, time, delay, autoPlay);
    }

    /// <summary>Sets the range and the times, and the only listener of the end event.</summary>
    public VimfraTweenBase InitWithEndEvent(
        Vector3 start, Vector3 end, float time, float delay, Action? endEvent, bool autoPlay = false)
    {
        Init(start, end, time, delay, autoPlay);
        SetTweenEndEvent(endEvent);
        return this;
    }

    /// <summary>Sets the range and the times, and lets the end destroy the tween's object.</summary>
    public VimfraTweenBase InitAutoDestroyGO(Vector3 start, Vector3 end, float time, float delay, bool autoPlay = false)
    {
        tweenEndEvent.Add(() =>
        {
            Owner.IsActive = false;
            Owner.Destroy();
        });
        return SetUp(start, end, time, delay, autoPlay);
    }

    /// <summary>Sets the range and the times, and lets the end destroy this component.</summary>
    public VimfraTweenBase InitAutoDestroyComponent(
        Vector3 start, Vector3 end, float time, float delay, bool autoPlay = false)
    {
        tweenEndEvent.Add(() =>
        {
            IsEnabled = false;
            StopAllRoutines();
            Destroy();
        });
        return SetUp(start, end, time, delay, autoPlay);
    }

    /// <summary>Replaces every listener of the end event, those that content wired up too.</summary>
    public void SetTweenEndEvent(Action? action)
    {
        tweenEndEvent.RemoveAll();
        if (action is not null)
        {
            tweenEndEvent.Add(action);
        }
    }

    /// <summary>Plays from the start, without the delay.</summary>
    public void Play()
    {
        PlayWithDelay();
        SetToBeginning();
    }

    /// <summary>Plays from the end, without the delay.</summary>
    public void PlayReverse()
    {
        Play();
        isPlayingReverse = true;
    }

    public void PlayWithDelay()
    {
        Init();
        isPlayingReverse = false;
        isTweenerPlaying = true;
    }

    public void PauseTweener() => isTweenerPlaying = false;

    public void ResumeTweener() => isTweenerPlaying = true;

    /// <summary>Rewinds to before the delay and turns forwards, without starting or stopping.</summary>
    public void ResetTweener()
    {
        accumulatedTime = 0;
        diffValue = toValue - fromValue;
        isPlayingReverse = false;
    }

    /// <summary>Swaps the ends of the range, for the next play.</summary>
    public virtual void SwitchFromAndTo() => (fromValue, toValue) = (toValue, fromValue);

    public void SetToBeginning() => accumulatedTime = startDelay;

    public void SetToEndding() => accumulatedTime = startDelay + duration;

    /// <summary>Shows the tween at a share of its run at once. It stays short of the end, at 0.99 at most.</summary>
    public void SetToPercentagePoint(float percent)
    {
        accumulatedTime = startDelay + (Scalar.Limit(percent, 0, 0.99f) * duration);
        CalculateCurrentValue();
        UpdateTweener();
    }

    /// <summary>How much of the run is over, from 0 to 1.</summary>
    public float GetCurrentPercentage() => Scalar.Fraction(startDelay, startDelay + duration, accumulatedTime);

    public Vector3 GetCurrentValue() => currentValue;

    /// <summary>Lets a paused tween advance for some frames.</summary>
    public void BurstTweenBasedOnFrames(int framesNum) => playingFramesNumber = framesNum;

    /// <summary>Resumes the tween, and pauses it again after some scaled time.</summary>
    public void BurstTweenBasedOnTime(float time)
    {
        burstTweenIEnumerator?.Stop();
        ResumeTweener();
        burstTweenIEnumerator = this.InvokeWaitForSeconds(PauseTweener, time);
    }

    private VimfraTweenBase SetUp(Vector3 start, Vector3 end, float time, float delay, bool play)
    {
        fromValue = start;
        toValue = end;
        duration = time;
        startDelay = delay;
        if (play)
        {
            PlayWithDelay();
        }
        else
        {
            Init();
        }

        return this;
    }
}
