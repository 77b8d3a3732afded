/*
 * Tracks touches across frames in two parallel lists, where the same index gives a touch and its
 * source. BeginFrame drops the touches that ended in the previous frame and puts the others at
 * rest; Begin, Advance and CancelAll then record what happens in the new one. A touch that is over
 * thus stays visible until the next BeginFrame.
 */
namespace Platform;

/// <summary>
/// The touches of this frame in the order they began, each tied to the finger or mouse that makes it.
/// </summary>
internal sealed class TouchList
{
    public const int Capacity = 10;
    public const long Mouse = long.MinValue;

    private readonly List<TouchPoint> _points = new(Capacity);
    /// <summary>
    /// Has to be added to and removed from together with _points, or touches would be matched to
    /// the wrong source.
    /// </summary>
    private readonly List<long> _sources = new(Capacity);

    public IReadOnlyList<TouchPoint> Points => _points;

    public void BeginFrame()
    {
        // Runs backwards so that a removal shifts only entries that were already visited.
        for (var i = _points.Count - 1; i >= 0; i--)
        {
            if (_points[i].IsOver)
            {
                _points.RemoveAt(i);
                _sources.RemoveAt(i);
            }
            else
            {
                _points[i] = _points[i] with { Delta = default, Stage = TouchStage.Stationary };
            }
        }
    }

    /// <summary>What the source's touch did in this frame so far; a source without a touch is at rest.</summary>
    public TouchStage StageOf(long source) =>
        _sources.IndexOf(source) is >= 0 and var index ? _points[index].Stage : TouchStage.Stationary;

    public void Begin(long source, Vector2 position)
    {
        // A touch beyond the capacity is ignored, and so are its later moves and its end, because
        // Advance does not find its source.
        if (_points.Count < Capacity && !_sources.Contains(source))
        {
            _points.Add(new TouchPoint(FreeId(), position, default, TouchStage.Began, source == Mouse));
            _sources.Add(source);
        }
    }

    public void Advance(long source, Vector2 position, TouchStage stage)
    {
        var index = _sources.IndexOf(source);
        // A move to the same position leaves the stage as it is, so a resting touch stays
        // Stationary.
        if (index < 0 || (stage == TouchStage.Moved && position == _points[index].Position))
        {
            return;
        }

        var point = _points[index];
        // The delta adds up over the frame: moves from x 10 to 15 and then to 18 give 5 + 3 = 8.
        _points[index] = point with
        {
            Position = position,
            Delta = point.Delta + position - point.Position,
            Stage = stage,
        };
    }

    public void CancelAll()
    {
        for (var i = 0; i < _points.Count; i++)
        {
            _points[i] = _points[i] with { Stage = TouchStage.Cancelled };
        }
    }

    private int FreeId()
    {
        // Each taken id sets one bit, and the lowest clear bit is the free id: ids 0 and 2 give
        // binary 101, so the result is 1. Capacity keeps the ids below 10, well within an int.
        var taken = 0;
        foreach (var point in _points)
        {
            taken |= 1 << point.Id;
        }

        return BitOperations.TrailingZeroCount(~taken);
    }
}
