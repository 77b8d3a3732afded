using Plemora.Orvane.Product;

namespace Plemora.Orvane.Story;

/// <summary>Reports the clips and big interactives of a classic story to both analytics services.</summary>
public class StoryEventCollectManager : MonoSingleton<StoryEventCollectManager>
{
    /// <summary>The event id of the story.</summary>
    public string ID = "";

    /// <summary>The label of each clip's start.</summary>
    public List<string> VideoEvents = [];

    /// <summary>The labels for entering at the end of a clip.</summary>
    public List<BigInteractiveEvent> BigInteractiveEvents = [];

    /// <summary>The labels for entering from the progress bar.</summary>
    public List<BigInteractiveEvent> ClickBigInteractiveEvents = [];

    public void VideoStartPlay(int index) => Send(VideoEvents.ElementAtOrDefault(index));

    public void VideoEnterBigInteractive(string name) => Send(LabelOf(name, BigInteractiveEvents));

    public void ClickEnterBigInteractive(string name) => Send(LabelOf(name, ClickBigInteractiveEvents));

    protected override void OnAwake() => StoryVideoPlayerEvent.Ins.VideoStartPlayEvent += VideoStartPlay;

    private static string? LabelOf(string name, List<BigInteractiveEvent> labels) =>
        labels.Find(label => label.Name == name)?.Event;

    private void Send(string? label)
    {
        if (label is not null)
        {
            Analytics.Umeng.Event(ID, label);
            Analytics.Sorvik.Event(ID, label);
        }
    }
}
