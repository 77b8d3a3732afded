using Plemora.Orvane.Product;

namespace Plemora.Orvane.StoryPlus;

/// <summary>Sends the analytics events of a segment story to both services.</summary>
public static class StoryPlusEventCollect
{
    private static MaskInteractiveParameter? Current =>
        MaskVideoManager.Ins.currentVideoData?.MaskInteractiveParameter;

    public static void Sends(string id, string? desc1, string? desc2)
    {
        Analytics.Umeng.Event(id, desc1, desc2);
        Analytics.Sorvik.Event(id, desc1, desc2);
    }

    public static void Sends(string id, string? desc) => Sends(id, desc, null);

    /// <summary>Reports the start of the current segment's video, if the segment asks for that.</summary>
    public static void VideoBeginPlay()
    {
        if (Current is { NeedSendEnterEvent: true, NeedSendEnterEventInside: true } segment)
        {
            Sends(segment.EnterEventData, segment.EnterEventDetail);
        }
    }

    /// <summary>Reports the end of the current segment's video, if the segment asks for that.</summary>
    public static void VideoEndPlay()
    {
        if (Current is { NeedSendQuitEvent: true, NeedSendQuitEventInside: true } segment)
        {
            Sends(segment.QuitEventData, segment.QuitEventDetail);
        }
    }
}
