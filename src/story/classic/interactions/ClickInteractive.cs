using Platform.Audio;
using Plemora.Orvane.Gestures;

namespace Plemora.Orvane.Story;

/// <summary>A small interaction that is solved by one tap on its object.</summary>
public class ClickInteractive : HintedInteractive
{
    /// <summary>A copy of it draws the eye to the thing to tap.</summary>
    public SceneObject? ClickEffect;

    public SoundClip? ClickSound;

    [Stored]
    private float _timeInterval = UsualInterval;

    protected override void OnStart()
    {
        Owner.Add<ClickEvent>().OnClick(Click);
        if (ClickEffect.Exists())
        {
            StoryCommon.SetLayer(ClickEffect.Copy(Transform), Layers.UI);
        }

        StartHints(_timeInterval, _timeInterval);
    }

    private void Click(ClickEvent gesture)
    {
        StoryAudio.PlayFeedback(ClickSound);
        gesture.IsEnabled = false;
        Complete();
    }
}
