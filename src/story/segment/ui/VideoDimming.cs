using Platform.Tweens;
using Platform.UI;

namespace Plemora.Orvane.StoryPlus;

/// <summary>The image that dims the video under a mask interactive, and its fades in real time.</summary>
internal sealed class VideoDimming(MaskUIStoryManager ui)
{
    private Tween? _dimming;

    /// <summary>Shows the image, and fades it in.</summary>
    public Tween Dim(float alpha, float seconds)
    {
        var fade = FadeTo(alpha, seconds);
        ui.MaskVideo.IsActive = true;
        return fade;
    }

    /// <summary>Fades the image out, and then hides it.</summary>
    public Tween Undim(float seconds)
    {
        // Also when the fade is cut short, so that no half-dimmed image is left over the story.
        return FadeTo(0, seconds).WhenDone(Remove).WhenKilled(Remove);

        void Remove() => ui.MaskVideo.IsActive = false;
    }

    // One fade at a time: a new one takes over from where the last has got to.
    private Tween FadeTo(float alpha, float seconds)
    {
        _dimming?.Kill();
        _dimming = ui.MaskVideo.Get<Image>()!.TweenAlpha(alpha, seconds).Unscaled();
        return _dimming;
    }
}
