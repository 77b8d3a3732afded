namespace Hovik.Vimfra.Tween;

/// <summary>A tween that drives nothing, and makes each of its callbacks once as its run passes them.</summary>
public sealed class VimfraTweenEmpty : VimfraTweenBase
{
    /// <summary>The callbacks that are still to come, the next one first.</summary>
    public List<VimfraTweenEmptyEvent> targetEventList = [];

    public VimfraTweenBase Init(float time, float delay, VimfraTweenEmptyEvent[]? eventList, bool autoPlay = false)
    {
        SetTargetEventList(eventList);
        return Init(Vector3.Zero, Vector3.Zero, time, delay, autoPlay);
    }

    /// <summary>Replaces the callbacks with a copy of these. Those with the same share keep their order.</summary>
    public void SetTargetEventList(VimfraTweenEmptyEvent[]? events) =>
        SetTargetEventList(new List<VimfraTweenEmptyEvent>(events ?? []));

    /// <summary>
    /// Takes this list itself as the callbacks, sorted in place, so that what a script adds to it later still fires.
    /// </summary>
    public void SetTargetEventList(List<VimfraTweenEmptyEvent> events)
    {
        targetEventList = events;
        SortByShare(events);
    }

    public override void UpdateTweener()
    {
        while (IsPastDelay && targetEventList is [var next, ..] && GetCurrentPercentage() > next.targetPercentage)
        {
            // Taken off first, so that the callback may fail, or set a new list.
            targetEventList.RemoveAt(0);
            next.eventAction?.Invoke();
        }
    }

    protected override void PreStart() => SortByShare(targetEventList);

    // A stable sort, so that callbacks of the same share keep their order.
    private static void SortByShare(List<VimfraTweenEmptyEvent> events)
    {
        VimfraTweenEmptyEvent[] sorted = [.. events.OrderBy(static due => due.targetPercentage)];
        events.Clear();
        events.AddRange(sorted);
    }
}
