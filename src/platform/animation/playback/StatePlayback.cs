namespace Platform.Animation;

/// <summary>The clock of one playing state, and the clip events that it passes.</summary>
internal sealed class StatePlayback
{
    private double _time;
    private bool _hasMoved;

    public StateNode Node { get; private set; } = null!;

    /// <summary>Whether the behaviours have been told of the entry, and not yet of the exit.</summary>
    public bool IsEntered { get; set; }

    public MotionClip? Clip => Node.State.Clip;

    public double Progress => _time / Node.Length;

    public StateStatus Status => new(Node.State.Name, Node.PathHash, Node.Length, (float)Progress);

    /// <summary>The seconds into the clip.</summary>
    public float ClipTime =>
        (float)(IsLooping ? _time - Math.Floor(Progress) * Node.Length : Math.Clamp(_time, 0, Node.Length));

    private bool IsLooping => Clip is { IsLooping: true };

    public void Start(StateNode node, double progress)
    {
        Node = node;
        _time = progress * node.Length;
        _hasMoved = false;
        IsEntered = false;
    }

    /// <summary>Moves the clock, and appends the events on the way in the order in which they are passed.</summary>
    public void Advance(float seconds, List<ClipEvent> passed)
    {
        var from = _time;
        _time += seconds * Node.State.Speed;
        if (_time == from)
        {
            return;
        }

        var direction = Math.Sign(_time - from);
        var firstLap = IsLooping ? (long)Math.Floor(from / Node.Length) : 0;
        var lastLap = IsLooping ? (long)Math.Floor(Progress) : 0;

        // Going backwards onto the very start of a lap also reaches the end of the lap before it.
        lastLap -= IsLooping && direction < 0 ? 1 : 0;
        for (var lap = firstLap; Clip is not null && (lastLap - lap) * direction >= 0; lap += direction)
        {
            CollectEvents(Clip.Events, lap * (double)Node.Length, from, direction, passed);
        }

        _hasMoved = true;
    }

    // A step owns the moment at which it ends; the very first step also owns the one at which it starts.
    private void CollectEvents(List<ClipEvent> events, double lapStart, double from, int sign, List<ClipEvent> passed)
    {
        var first = passed.Count;
        foreach (var clipEvent in events)
        {
            var moment = lapStart + Math.Clamp(clipEvent.Time, 0f, Node.Length);
            var isAfterStart = (moment - from) * sign > 0 || (moment == from && !_hasMoved);
            if (!isAfterStart || (moment - _time) * sign > 0)
            {
                continue;
            }

            var place = passed.Count;
            while (place > first && (passed[place - 1].Time - clipEvent.Time) * sign > 0)
            {
                place--;
            }

            passed.Insert(place, clipEvent);
        }
    }
}
