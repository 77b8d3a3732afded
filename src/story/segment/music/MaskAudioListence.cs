using Platform.Audio;

namespace Plemora.Orvane.StoryPlus;

/// <summary>Put beside the listener of an interactive scene: it gives way if the story already has one.</summary>
public class MaskAudioListence : Component
{
    protected override void OnStart()
    {
        if (SoundListener.All.Count > 1)
        {
            Owner.IsActive = false;
        }
    }
}
