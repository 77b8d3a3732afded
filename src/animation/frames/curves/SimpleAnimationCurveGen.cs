using Plemora.Orvane.Math;
using Zentak;

namespace Plemora.Orvane.SimpleAnim;

/// <summary>Samples the easing between a clip's keyframes, either at once or in a later frame.</summary>
public static class SimpleAnimationCurveGen
{
    private const int SamplesPerFrame = 2;

    /// <summary>How many queued requests run in one frame; 0 or less means all of them.</summary>
    public static int MaxConcurrentGens { get; set; } = -1;

    /// <summary>Queues the sampling of a clip.</summary>
    public static void Generate(SimpleAnimationData data, Action<CurveTable>? onComplete) =>
        SimpleAnimationCurveGenScript.Ins.queue.Add(new QueueItem { data = data, onCompete = onComplete });

    /// <summary>Samples a clip now. That also serves the first request for it that is waiting in the queue.</summary>
    /// <exception cref="ArgumentException">Two tracks share a property, or two keyframe pairs a frame.</exception>
    public static CurveTable QuickGen(SimpleAnimationData data)
    {
        var waiting = SimpleAnimationCurveGenScript.TakeRequestFor(data);
        var table = Sample(data);

        // Players share the clips of the library, so the one that queued this clip must still get its samples.
        Deliver(table, waiting?.onCompete);
        return table;
    }

    /// <summary>Drops the queued requests, which then never complete.</summary>
    public static void ClearCache()
    {
        if (SimpleAnimationCurveGenScript.HasInstance)
        {
            SimpleAnimationCurveGenScript.Ins.queue.Clear();
        }
    }

    /// <summary>The points (share of the time, share of the way) from one keyframe to a later one, or null.</summary>
    public static Vector2[]? GeneratePartial(SimpleAnimationFrame a, SimpleAnimationFrame b)
    {
        var count = SamplesPerFrame * (b.frameIndex - a.frameIndex);
        if (count <= 0)
        {
            return null;
        }

        var samples = new Vector2[count];
        var (departure, arrival) = (a.curveHandleRight, Vector2.One + b.curveHandleLeft);
        for (var index = 0; index < count; index++)
        {
            samples[index] = CalcBezier(Vector2.Zero, departure, arrival, Vector2.One, (index + 1f) / count).XY;
        }

        return samples;
    }

    public static Vector3 CalcBezier(Vector2 a, Vector2 b, Vector2 c, Vector2 d, float t) =>
        BezierUtil.GetPoint(t, [a.WithZ(0), b.WithZ(0), c.WithZ(0), d.WithZ(0)], stackalloc Vector3[3]);

    public static float CubicBezier(float a, float b, float c, float d, float t) =>
        CalcBezier(new(a, 0), new(b, 0), new(c, 0), new(d, 0), t).X;

    internal static void Serve(QueueItem request)
    {
        if (request.onCompete is not null)
        {
            Deliver(Sample(request.data), request.onCompete);
        }
    }

    private static CurveTable Sample(SimpleAnimationData data)
    {
        var table = new CurveTable();
        foreach (var track in data.Tracks)
        {
            table.Add(track.propName, Sample(track.Keyframes));
        }

        return table;
    }

    private static Dictionary<int, Vector2[]> Sample(ReadOnlySpan<SimpleAnimationFrame> keyframes)
    {
        var samplesByFrame = new Dictionary<int, Vector2[]>();
        for (var index = 0; index < keyframes.Length - 1; index++)
        {
            if (GeneratePartial(keyframes[index], keyframes[index + 1]) is { } samples)
            {
                samplesByFrame.Add(keyframes[index].frameIndex, samples);
            }
        }

        return samplesByFrame;
    }

    private static void Deliver(CurveTable table, Action<CurveTable>? completion)
    {
        try
        {
            completion?.Invoke(table);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    /// <summary>A request that waits for its turn.</summary>
    public class QueueItem
    {
        public required SimpleAnimationData data;

        public Action<CurveTable>? onCompete;
    }
}
