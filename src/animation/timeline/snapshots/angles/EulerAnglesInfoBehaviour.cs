using Plemora.Orvane.InformationSave;

namespace Plemora.Orvane.Timeline;

/// <summary>The settings of a clip that tweens the world rotation.</summary>
public class EulerAnglesInfoBehaviour : TurningBehaviour<EulerAngles.Information>;
