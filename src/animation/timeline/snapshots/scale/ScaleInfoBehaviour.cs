using Plemora.Orvane.InformationSave;

namespace Plemora.Orvane.Timeline;

/// <summary>The settings of a clip that tweens the local scale.</summary>
public class ScaleInfoBehaviour : SnapshotBehaviour<Scale.Information>
{
    [Stored]
    private bool _updateScale = true;

    public bool UpdateScale => _updateScale;
}
