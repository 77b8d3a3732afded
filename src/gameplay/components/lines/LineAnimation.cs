using System.Runtime.InteropServices;
using GorlithEngine;

namespace App.Main;

/// <summary>The flying points of one line, in the order of their drawing.</summary>
public class LineAnimation
{
    public List<SimplePoint> Points = [];

    private const float ShortestFlight = 0.000001f;

    internal bool HasLanded => Points.TrueForAll(static point => point.Time >= point.LifeTime);

    public void AddPoint(Vector3 start, Vector3 end, float lifeTime) => Points.Add(new SimplePoint
    {
        InitPositionWS = start,
        CurPositionWS = start,
        TargetPositionWS = end,
        LifeTime = lifeTime,
    });

    /// <summary>Moves the points by one frame. Each one comes to rest up to a frame short of its target.</summary>
    public void UpdatePoints()
    {
        foreach (ref var point in CollectionsMarshal.AsSpan(Points))
        {
            if (point.Time < point.LifeTime)
            {
                var progress = Scalar.Saturate(point.Time / (point.LifeTime + ShortestFlight));
                point.CurPositionWS = Vector3.Lerp(point.InitPositionWS, point.TargetPositionWS, progress);
                point.Time += Clock.Delta;
            }
        }
    }

    public Vector3[] GetPositions() => [.. Points.Select(point => point.CurPositionWS)];

    /// <summary>The positions, the newest first.</summary>
    public Vector3[] GetInvPosition()
    {
        var positions = GetPositions();
        positions.Inverse();
        return positions;
    }
}
