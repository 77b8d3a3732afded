namespace Platform.Rendering;

/// <summary>Draws the way that its object has lately come, starting at the object.</summary>
public sealed class TrailRibbon : RibbonRenderer
{
    // Oldest first.
    private readonly List<(Vector3 Position, double Time)> _marks = [];

    /// <summary>How many seconds of the way it shows.</summary>
    [Stored]
    public float Duration { get; set; } = 1;

    /// <summary>How far the object moves before the trail gets a new point.</summary>
    [Stored]
    public float Spacing { get; set; } = 0.1f;

    internal override int PartCount => _marks.Count > 0 ? 1 : 0;

    /// <summary>Forgets the way so far, as after a jump.</summary>
    public void Clear() => _marks.Clear();

    protected override void OnLateFrame()
    {
        var expired = 0;
        while (expired < _marks.Count && Clock.ExactTime - _marks[expired].Time > Duration)
        {
            expired++;
        }

        _marks.RemoveRange(0, expired);
        if (_marks.Count == 0 || Vector3.Distance(_marks[^1].Position, Transform.Position) > Spacing)
        {
            _marks.Add((Transform.Position, Clock.ExactTime));
        }
    }

    protected override void OnDisable()
    {
        Clear();
        base.OnDisable();
    }

    private protected override void CollectWorldPoints(List<Vector3> points)
    {
        points.Add(Transform.Position);
        for (var i = _marks.Count - 1; i >= 0; i--)
        {
            points.Add(_marks[i].Position);
        }
    }
}
