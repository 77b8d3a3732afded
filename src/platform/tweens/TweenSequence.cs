namespace Platform.Tweens;

/// <summary>Tweens, waits and calls laid out in time, which play, pause, loop and end as one.</summary>
public sealed class TweenSequence : Tween
{
    private readonly List<(double Start, Tween Tween)> _members = [];
    private double _length;
    private double _shownTime;

    internal TweenSequence()
        : base(0f, Easing.Linear)
    {
    }

    /// <summary>Adds a tween after everything so far. Set it up first: its length is taken now.</summary>
    public TweenSequence Then(Tween tween) => At(_length, tween);

    /// <summary>Adds a tween that starts together with the one added last.</summary>
    public TweenSequence Alongside(Tween tween) => At(_members.Count == 0 ? 0 : _members[^1].Start, tween);

    public TweenSequence ThenWait(float seconds) => Then(Tweening.CallAfter(seconds, null));

    public TweenSequence ThenCall(Action callback) => Then(Tweening.CallAfter(0f, callback));

    /// <summary>Adds a tween that starts the given seconds into the sequence.</summary>
    public TweenSequence At(double start, Tween tween)
    {
        if (tween == this || tween.Sequence is not null || double.IsInfinity(tween.TotalTime))
        {
            throw new ArgumentException("A tween can be in only one sequence, and must have an end.", nameof(tween));
        }

        tween.Sequence = this;
        _members.Add((start, tween));
        _length = Math.Max(_length, start + tween.TotalTime);
        Duration = (float)_length;
        return this;
    }

    private protected override void Show(float share) => ShowTime(share * _length);

    private protected override void Rewind() => ShowTime(-1);

    private protected override void EndLoop(float share)
    {
        Show(share);
        if (LoopKind == LoopKind.FromStart)
        {
            Rewind();
        }
    }

    private void ShowTime(double time)
    {
        // Going back, later members are undone first, so that the earliest has the last word on a shared value.
        var isBackward = time < _shownTime;
        _shownTime = time;
        for (var i = 0; i < _members.Count; i++)
        {
            var (start, tween) = _members[isBackward ? _members.Count - 1 - i : i];
            tween.Seek(time >= start + tween.TotalTime ? double.MaxValue : time - start);
        }
    }
}
