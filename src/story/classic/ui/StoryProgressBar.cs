using System.Globalization;
using Platform.Rendering;
using Plemora.Orvane.Gestures;

namespace Plemora.Orvane.Story;

/// <summary>
/// Saves how far a classic story has got, and shows a node for each big interactive: the ones that the story has passed
/// can be chosen. The nodes stand below its child "InteractiveNodes".
/// </summary>
public class StoryProgressBar : Component
{
    private const int EverythingUnlocked = 100;

    /// <summary>The picture of each big interactive, in the order of the clips.</summary>
    public List<Sprite> InteractiveLightSprites = [];

    private readonly List<(StoryInteractiveNode Node, int ClipIndex)> _nodes = [];

    /// <summary>Raised with the object of a pressed node, which is named after its clip's index.</summary>
    public event Action<SceneObject>? DownInteractiveNodeEvent;

    /// <summary>The index of the furthest clip that was ever started.</summary>
    internal static int Progress
    {
        get => StoryModel.Data.IntValue[StoryModel.PROGRESS_KEY];
        private set => StoryModel.Data.IntValue[StoryModel.PROGRESS_KEY] = value;
    }

    public void VideoStartPlay(int videoIndex) => SaveDataAndUpdateState(videoIndex);

    public void Unlock() => SaveDataAndUpdateState(EverythingUnlocked);

    /// <summary>Raises the saved progress, never lowering it, and shows it on the nodes.</summary>
    public void SaveDataAndUpdateState(int currentProgress)
    {
        if (Progress < currentProgress)
        {
            Progress = currentProgress;
        }

        ShowProgress();
    }

    protected override void OnStart()
    {
        StoryVideoPlayerEvent.Ins.VideoStartPlayEvent += VideoStartPlay;
        var clips = StoryVideoPlayerManager.Ins.InteractiveParameters;
        SetUpNodes([.. clips.Index().Where(clip => clip.Item.HasBigInteractive).Select(clip => clip.Index)]);
        ShowProgress();
        StoryModel.HasUnlock = _nodes.Exists(node => node.ClipIndex < Progress);
        if (_nodes is [.., var last])
        {
            StoryModel.IsCompleteAllInteractive = last.ClipIndex < Progress;
        }

        Owner.IsActive = StoryModel.HasUnlock;
    }

    private void SetUpNodes(int[] clipIndices)
    {
        var nodes = Owner.Find("InteractiveNodes")?.FindAllBelow<StoryInteractiveNode>() ?? [];
        if (nodes.Count != clipIndices.Length || InteractiveLightSprites.Count < clipIndices.Length)
        {
            PlatformLog.Warning(
                $"The story has {clipIndices.Length} big interactives, but its progress bar has {nodes.Count} nodes "
                + $"and {InteractiveLightSprites.Count} sprites.");
        }

        foreach (var (node, clipIndex) in nodes.Zip(clipIndices))
        {
            if (InteractiveLightSprites.ElementAtOrDefault(_nodes.Count) is { } sprite)
            {
                node.SetSprite(sprite);
            }

            node.Name = clipIndex.ToString(CultureInfo.InvariantCulture);
            node.Owner.OnDown(() => DownInteractiveNodeEvent?.Invoke(node.Owner));
            _nodes.Add((node, clipIndex));
        }
    }

    private void ShowProgress()
    {
        foreach (var (node, clipIndex) in _nodes)
        {
            node.SetState(clipIndex < Progress ? StoryInteractiveNode.Unlocked : StoryInteractiveNode.Locked);
        }
    }
}
