using Plemora.Orvane.InformationSave;

namespace Plemora.Orvane.Timeline;

/// <summary>The settings of a clip that tweens the local position and rotation.</summary>
public class LocalPositionEulerAnglesInfoBehaviour : TurningBehaviour<LocalPositionEulerAngles.Information>
{
    [Stored]
    private bool _updatePosition = true;

    public bool UpdatePosition => _updatePosition;
}
