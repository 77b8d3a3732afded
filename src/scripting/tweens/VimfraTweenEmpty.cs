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

    /// <summary>Replaces the callbacks. Those with the same share keep their order.</summary>
    public void SetTargetEventList(IEnumerable<VimfraTweenEmptyEvent>? events) =>
        targetEventList = [.. (events ?? []).OrderBy(static due => due.targetPercentage)];

    public override void UpdateTweener()
    {
        while (IsPastDelay && targetEventList is [var next, ..] && GetCurrentPercentage() > next.targetPercentage)
        {
            // Taken off first, so that the callback may fail, or set a new list.
            targetEventList.RemoveAt(0);
            next.eventAction?.Invoke();
        }
    }

    protected override void PreStart() => SetTargetEventList(targetEventList);
}
