using Plemora.Orvane.Gestures;

namespace Plemora.Orvane.StoryPlus;

/// <summary>
/// The thumbnails on a story's slide, one for each mask or big interactive: where they sit, how they look, and
/// their taps, which jump back into an interactive that has been completed.
/// </summary>
internal sealed class SlideThumbnails(MaskUIStoryManager ui)
{
    // The story's segments, and those of them that have a thumbnail.
    private List<MaskInteractiveParameter> _MaskInteractiveParameter = [];
    private List<MaskInteractiveParameter> _maskBigAndMaskInteractive = [];

    /// <summary>Whether any thumbnail's interactive has been completed.</summary>
    public bool HasCompleted => _maskBigAndMaskInteractive.Exists(segment => segment.InteractivePersistence);

    /// <summary>Whether any of the story's segments has a thumbnail that is still locked.</summary>
    public bool HasLocked => _MaskInteractiveParameter.Exists(IsLocked);

    /// <summary>Takes the story's segments.</summary>
    public void Begin(List<MaskInteractiveParameter> segments) => _MaskInteractiveParameter = segments;

    /// <summary>Spreads the thumbnails evenly over the slide. A single one sits at the right end.</summary>
    public void Spread(List<MaskInteractiveParameter> segments)
    {
        _maskBigAndMaskInteractive = segments.FindAll(segment => segment.HasThumbnail);
        var last = _maskBigAndMaskInteractive.Count - 1;
        foreach (var (index, segment) in _maskBigAndMaskInteractive.Index())
        {
            var t = index == last ? 1 : (float)index / last;
            Present(segment, t, updatePosition: true);
        }
    }

    /// <summary>Shows a thumbnail as locked or as completed. Only a completed one takes taps.</summary>
    public void Present(MaskInteractiveParameter parameter, float t, bool updatePosition)
    {
        var thumbnail = parameter.InteractSlideShowImage?.Get<MaskSlideUIShowImage>()
            ?? throw new InvalidOperationException($"The segment \"{parameter.VideoName}\" has no thumbnail.");
        thumbnail.Transform.SetParent(ui.InteractImageParent.Transform);
        if (updatePosition)
        {
            var left = ui.SlideLeftPoint.Transform.Position;
            var right = ui.SlideRightPoint.Transform.Position;
            thumbnail.Transform.Position = Vector3.Lerp(left, right, t);
        }

        thumbnail.Init(parameter.InteractivePersistence);
        if (parameter.InteractivePersistence)
        {
            thumbnail.ListenseOnClick.OnClick(() => Tapped(thumbnail, parameter));
        }
    }

    private static bool IsLocked(MaskInteractiveParameter segment) =>
        segment is { HasThumbnail: true, InteractivePersistence: false };

    private void Tapped(MaskSlideUIShowImage thumbnail, MaskInteractiveParameter segment)
    {
        if (!ui.TryAdmitPress())
        {
            return;
        }

        thumbnail.OnclickSound();
        thumbnail.ShowOngoing();
        ui.Pulse(thumbnail.ListenseOnClick, Jump, cutShort: thumbnail.ShowActive);

        void Jump()
        {
            // The video may have ended, and opened its own interactive, during the pulse.
            if (MaskStoryManager.Ins.Ininteraction)
            {
                ui.DisableAllButtonClick = false;
            }
            else
            {
                ui.OnClickImageVideoData(segment);
            }

            thumbnail.ShowActive();
        }
    }
}
