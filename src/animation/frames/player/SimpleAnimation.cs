using Zentak;

namespace Plemora.Orvane.SimpleAnim;

/// <summary>Plays one frame-animation clip on its object, frame by frame at the clip's own rate.</summary>
public partial class SimpleAnimation : Component
{
    public bool loop;

    public TriggerType triggerType;

    public UpdateType updateType;

    public bool ignoreTimeScale;

    /// <summary>Stored for the authoring tool: the triggers always play forwards.</summary>
    public bool reversePlayWhenTriggered;

    /// <summary>Keeps a request for its object from putting another clip into this player.</summary>
    public bool lockData;

    public KeptTransformValue.KeepType keepTransformValue;

    public float speedOverride = 1;

    /// <summary>Override the variables of the clip, or add to them.</summary>
    public List<SimpleAnimationDataPair> customVars = [];

    [Stored]
    private SimpleAnimationData? _data;

    private int _currentIndex;
    private float _nextFrameTimeLeft;
    private bool _isReversePlay;
    private Action? _simpleComplete;

    // Counts starts, pauses and changes of clip, so that a step can tell when a listener has ended its play.
    private int _interruptions;

    public event Action<SimpleAnimation>? Complete;

    /// <summary>Raised with the name and the frame of each event of a frame that is played.</summary>
    public event Action<SimpleAnimation, string, int>? FrameEvent;

    /// <summary>The part of the frame in which a player advances.</summary>
    public enum UpdateType
    {
        NormalUpdate,
        FixedStep,
        LateStep,
    }

    public SimpleAnimationData? Data => _data;

    public string? AnimName => _data?.name;

    public bool IsPlaying { get; private set; }

    /// <summary>The frames played since the pass began; it counts up in reverse too.</summary>
    public int CurrentFrameIndex => _currentIndex;

    public float NormalizedTime => _data is null ? 0 : _currentIndex / _data.length / _data.frameRate;

    /// <summary>Calls the callback, if there is one, and logs its failure.</summary>
    public static void TryInvoke(Action? onComplete) => Raise(onComplete, 0, static (listener, _) => listener());

    /// <summary>Starts, or resumes a paused play, by showing the current frame.</summary>
    public void DoPlay(bool reverse = false)
    {
        if (_data is null)
        {
            return;
        }

        _interruptions++;
        IsPlaying = true;
        _isReversePlay = reverse;
        _nextFrameTimeLeft = 1f / _data.frameRate;
        if (_curveCache is null)
        {
            CalculateCurve(curveCacheQuickGen: true);
        }

        ApplyAnimation(GetPlayFrameIndex(), _data, _combinedVars, _curveCache, _events);
    }

    public void Pause()
    {
        _interruptions++;
        IsPlaying = false;
    }

    /// <summary>Stops and rewinds. The completion comes after that, so it may start another play.</summary>
    public void Stop(bool callCompleteEvent = false)
    {
        Pause();
        _currentIndex = 0;
        if (callCompleteEvent)
        {
            OnComplete();
        }
    }

    /// <summary>Plays forwards from the first frame, without the completion of the previous request.</summary>
    public void ReStart(bool callCompleteEvent = false)
    {
        Stop(callCompleteEvent);
        _currentIndex = 0;
        PlayUnrequested();
    }

    /// <summary>The frame of the clip that is showing.</summary>
    public int GetPlayFrameIndex() =>
        _isReversePlay && _data is not null ? _data.FramesTotal() - 1 - _currentIndex : _currentIndex;

    /// <summary>Lets time pass, and plays every frame that it covers.</summary>
    public void DoUpdate(float deltaTime)
    {
        // A clip without a forward rate stands still: a negative one would keep this step from ever ending.
        if (!IsPlaying || _data is not { frameRate: > 0 } clip || _curveCache is null)
        {
            return;
        }

        _nextFrameTimeLeft -= speedOverride * deltaTime;
        var interruptions = _interruptions;
        while (_nextFrameTimeLeft <= 0 && interruptions == _interruptions)
        {
            _nextFrameTimeLeft += 1f / clip.frameRate;
            _currentIndex++;
            ShowStep(clip);
            if (interruptions == _interruptions && _currentIndex >= clip.FramesTotal() - 1)
            {
                EndPass();
            }
        }
    }

    /// <summary>Raises <see cref="Complete"/>, and then calls the completion of the request that has ended.</summary>
    public virtual void OnComplete()
    {
        // Taken before the listeners run, so that a play that one of them starts keeps its own completion.
        var pending = _simpleComplete;
        _simpleComplete = null;
        Raise(Complete, this, static (listener, player) => listener(player));
        TryInvoke(pending);
    }

    protected override void OnFrame() => UpdateIn(UpdateType.NormalUpdate, Clock.Delta, Clock.UnscaledDelta);

    protected override void OnFixedStep() => UpdateIn(UpdateType.FixedStep, Clock.FixedDelta, Clock.FixedUnscaledDelta);

    protected override void OnLateFrame() => UpdateIn(UpdateType.LateStep, Clock.Delta, Clock.UnscaledDelta);

    // Failures go to the default logger, which content can silence, rather than straight to the platform's log.
    private static void Raise<TListener, TState>(TListener? listeners, TState state, Action<TListener, TState> call)
        where TListener : Delegate =>
        GuardedCalls.Raise(listeners, state, call, Log.Exception);

    private void UpdateIn(UpdateType phase, float scaled, float unscaled)
    {
        if (updateType == phase)
        {
            DoUpdate(ignoreTimeScale ? unscaled : scaled);
        }
    }

    // A malformed keyframe must not keep the pass from ending, or whoever awaits it would wait for ever.
    private void ShowStep(SimpleAnimationData clip)
    {
        try
        {
            ApplyAnimation(GetPlayFrameIndex(), clip, _combinedVars, _curveCache, _events);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    private void EndPass()
    {
        if (loop)
        {
            _currentIndex = 0;
        }
        else
        {
            Stop(callCompleteEvent: true);
        }
    }
}
