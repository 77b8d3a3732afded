using Plemora.Mirel;

namespace Plemora.Orvane.SimpleAnim;

/// <summary>Works through the queued sample requests, and exists only while there are any.</summary>
public class SimpleAnimationCurveGenScript : LegitSingletonBase<SimpleAnimationCurveGenScript>
{
    public readonly List<SimpleAnimationCurveGen.QueueItem> queue = [];

    public static SimpleAnimationCurveGenScript Ins =>
        Registered ?? GlobalObject.Ins.Add<SimpleAnimationCurveGenScript>();

    public static bool HasInstance => Registered is not null;

    internal static SimpleAnimationCurveGen.QueueItem? TakeRequestFor(SimpleAnimationData data)
    {
        if (Registered is not { } worker)
        {
            return null;
        }

        var index = worker.queue.FindIndex(request => request.data == data);
        return index < 0 ? null : worker.Take(index);
    }

    protected override void OnFrame()
    {
        var limit = SimpleAnimationCurveGen.MaxConcurrentGens;
        var turns = limit > 0 ? int.Min(queue.Count, limit) : queue.Count;
        for (; turns > 0 && queue.Count > 0; turns--)
        {
            SimpleAnimationCurveGen.Serve(Take(0));
        }

        if (queue.Count == 0)
        {
            // At once: a request made later in this frame needs a new worker, which must not find this one registered.
            DestroyNow();
        }
    }

    private SimpleAnimationCurveGen.QueueItem Take(int index)
    {
        var request = queue[index];
        queue.RemoveAt(index);
        return request;
    }
}
