/*
 * Runs one layer, pass by pass. Advance moves the current state, and during a blend the next one,
 * then takes or finishes a transition, writes the pose and finally delivers the clip events that
 * were passed. Two playbacks are reused and trade places when a transition ends; IsEntered on each
 * tells whether its behaviours have been told of the entry and are still owed an exit. Behaviours
 * can call back into Play in the middle of a pass, so flags are changed before callbacks run.
 */
namespace Platform.Animation;

/// <summary>Plays one layer of a graph for one animator: the current state, and the next during a transition.</summary>
internal sealed class LayerPlayer
{
    private readonly Animator _animator;
    private readonly int _index;
    /// <summary>
    /// Made when a pass first has a clip to show, and null again after Unbind. A new one binds
    /// afresh and so finds objects and curves added since.
    /// </summary>
    private Pose? _pose;
    private StatePlayback _current = new();
    private StatePlayback _next = new();
    /// <summary>
    /// Outlives the exit of its state, so that the next entry, even after a cut by Play, can tell
    /// which groups are left and which are new.
    /// </summary>
    private StateNode? _lastEntered;
    private float _blendSeconds;
    private float _blendElapsed;

    public LayerPlayer(Animator animator, AnimatorState layer, int index)
    {
        _animator = animator;
        _index = index;
        Root = new StateNode(layer);
        // Only starts the state. Its behaviours are told in the first Advance.
        _current.Start(Root.Entry, 0);
    }

    private enum Notice
    {
        Enter,
        Advance,
        Posed,
        Exit,
        GroupEnter,
        GroupExit,
    }

    public StateNode Root { get; }

    public bool IsBlending { get; private set; }

    public StatePlayback Current => _current;

    public StatePlayback? Next => IsBlending ? _next : null;

    /// <summary>
    /// 0.1 of 0.4 seconds gives 0.25. A transition of 0 seconds ends in the same Advance that takes
    /// it, so it never gets as far as this division.
    /// </summary>
    public float NextWeight => IsBlending ? _blendElapsed / _blendSeconds : 0f;

    /// <summary>Cuts to a state. Its behaviours hear of it, and its pose shows, in the next animation pass.</summary>
    public void Play(StateNode node, double progress)
    {
        IsBlending = false;
        // Both exits come before Start, because the notice reports the status of the state that is
        // being left. A playback that was not entered is passed over.
        Exit(_current);
        Exit(_next);
        _current.Start(node.Entry, progress);
    }

    /// <summary>Puts everything that the layer animates back as it was found, and lets go of it.</summary>
    public void Unbind()
    {
        var pose = _pose;
        _pose = null;
        // Reset sets both sides of the blend to the resting values, and Write then puts them into
        // the driven channels.
        pose?.Reset();
        pose?.Write(0f);
    }

    public void Advance(float seconds)
    {
        // Events are only collected while the states move. Delivered after the pose is written,
        // they let a receiver see this frame's pose and call Play without disturbing the pass.
        using var passed = ScratchList<ClipEvent>.Borrow();
        Advance(_current, seconds, passed.Items);
        if (IsBlending)
        {
            // The absolute value lets a blend go forward even when time runs backwards.
            _blendElapsed += MathF.Abs(seconds);
            Advance(_next, seconds, passed.Items);
        }
        else if (_current.IsEntered)
        {
            // Not reached during a blend, so a running transition is not interrupted by another. A
            // state that a behaviour has just cut to also waits until it is entered.
            TakeTransition();
        }

        // Checked after TakeTransition, so that a transition without duration shows its target in
        // this very pass.
        if (IsBlending && _blendElapsed >= _blendSeconds)
        {
            FinishTransition();
        }

        WritePose();
        foreach (var clipEvent in passed.Items)
        {
            // Asked again for each event, as the receiver of an earlier one may have destroyed the
            // animator.
            if (_animator.Exists())
            {
                ClipEventDelivery.Deliver(clipEvent, _animator.Owner);
            }
        }
    }

    private void Advance(StatePlayback playback, float seconds, List<ClipEvent> passed)
    {
        // Read before Enter, which sets the flag.
        var isFirstFrame = !playback.IsEntered;
        Enter(playback);

        // A behaviour may just have cut to another state, which must not move before it is entered.
        if (playback.IsEntered)
        {
            playback.Advance(seconds, passed);
        }

        if (!isFirstFrame)
        {
            Tell(playback, Notice.Advance);
        }
    }

    private void TakeTransition()
    {
        // The state's own transitions come first, then those of its groups from the inside out, up
        // to the layer itself. Progress is that of the playing state, also for a group's
        // transition. A state's own transition may lead back to it and play it anew.
        for (var node = _current.Node; node is not null; node = node.Group)
        {
            foreach (var transition in node.State.Transitions)
            {
                // A group's transition does not restart the state that it leads to.
                if (transition.Applies(_current.Progress, _animator.SetParameters)
                    && Root.Find(Animator.HashOf(transition.To)) is { } target
                    && (node == _current.Node || !target.Contains(_current.Node)))
                {
                    _next.Start(target.Entry, 0);
                    IsBlending = true;
                    _blendSeconds = transition.Seconds;
                    _blendElapsed = 0f;
                    return;
                }
            }
        }
    }

    private void FinishTransition()
    {
        (_current, _next) = (_next, _current);
        IsBlending = false;
        // After the swap this is the old state. Leaving it clears its flag, which keeps later
        // notices from reaching it.
        Exit(_next);
        // Does something only if the transition had no duration; otherwise the state was entered
        // when it first advanced.
        Enter(_current);
    }

    private void WritePose()
    {
        // With no clip on either side the layer lets go, and its members return to their resting
        // values.
        if (_current.Clip is null && Next?.Clip is null)
        {
            Unbind();
        }
        else
        {
            // Binds the clips of all states in the layer, not just the playing ones, so one pose
            // serves every transition.
            var pose = _pose ??= new Pose(_animator.Owner, Root.State.Clips(), liesOverOthers: _index > 0);
            pose.Reset();
            pose.Sample(_current.Clip, _current.ClipTime, isIncoming: false);
            // Outside a blend the clip is null and sets nothing, and NextWeight is 0, so the
            // current state alone shows.
            pose.Sample(Next?.Clip, Next?.ClipTime ?? 0f, isIncoming: true);
            pose.Write(NextWeight);
        }

        Tell(_current, Notice.Posed);
        Tell(_next, Notice.Posed);
    }

    private void Enter(StatePlayback playback)
    {
        if (playback.IsEntered)
        {
            return;
        }

        var (previous, node) = (_lastEntered, playback.Node);
        _lastEntered = node;
        // Set before any callback, so that a behaviour that calls Play here also gets its exit
        // notice.
        playback.IsEntered = true;
        // Groups are left from the inside out, up to the first that also holds the new state. From
        // "Base.Moods.Happy" to "Base.Idle", Moods is told and Base is not.
        for (var group = previous?.Group; group is not null && !group.Contains(node); group = group.Group)
        {
            Tell(group, Notice.GroupExit, default);
        }

        EnterGroups(node.Group, previous);
        Tell(playback, Notice.Enter);
    }

    private void EnterGroups(StateNode? group, StateNode? previous)
    {
        // The recursion tells outer groups before inner ones. The layer's root has no group of its
        // own and gets no notice.
        if (group is { Group: not null } && !group.Contains(previous))
        {
            EnterGroups(group.Group, previous);
            Tell(group, Notice.GroupEnter, default);
        }
    }

    private void Exit(StatePlayback playback)
    {
        if (playback.IsEntered)
        {
            // Cleared first, so that a behaviour calling Play from OnExit does not cause a second
            // exit. Tell would now stay silent, hence the direct call below.
            playback.IsEntered = false;
            TellAllAround(playback, Notice.Exit);
        }
    }

    private void Tell(StatePlayback playback, Notice notice)
    {
        if (playback.IsEntered)
        {
            TellAllAround(playback, notice);
        }
    }

    private void TellAllAround(StatePlayback playback, Notice notice)
    {
        // Taken once, so the state and all its groups hear the same status even if a behaviour
        // cuts to another state midway.
        var status = playback.Status;
        for (var node = playback.Node; node is not null; node = node.Group)
        {
            Tell(node, notice, status);
        }
    }

    private void Tell(StateNode node, Notice notice, StateStatus status)
    {
        foreach (var behaviour in node.Behaviours)
        {
            // Caught for each behaviour, so the others still get the notice.
            try
            {
                Call(behaviour, notice, status, node.PathHash);
            }
            catch (Exception exception)
            {
                PlatformLog.Exception(exception);
            }
        }
    }

    private void Call(StateBehaviour behaviour, Notice notice, StateStatus status, int pathHash)
    {
        switch (notice)
        {
            case Notice.Enter:
                behaviour.OnEnter(_animator, status, _index);
                break;
            case Notice.Advance:
                behaviour.OnAdvance(_animator, status, _index);
                break;
            case Notice.Posed:
                behaviour.OnPosed(_animator, status, _index);
                break;
            case Notice.Exit:
                behaviour.OnExit(_animator, status, _index);
                break;
            case Notice.GroupEnter:
                behaviour.OnGroupEnter(_animator, pathHash);
                break;
            case Notice.GroupExit:
                behaviour.OnGroupExit(_animator, pathHash);
                break;
        }
    }
}
