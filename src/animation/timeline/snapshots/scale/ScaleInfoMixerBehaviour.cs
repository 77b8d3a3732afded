using Plemora.Orvane.InformationSave;

namespace Plemora.Orvane.Timeline;

/// <summary>Blends the clips of a track into the local scale.</summary>
public class ScaleInfoMixerBehaviour : SnapshotMixerBehaviour<Transform, ScaleInfoBehaviour, Scale.Information>
{
    public ScaleInfoMixerBehaviour()
    {
        Drive(Channel.LocalScale, clip => clip.UpdateScale, record => record.scale);
    }
}
