using Plemora.Orvane.InformationSave;

namespace Plemora.Orvane.Timeline;

/// <summary>The settings of a clip that tweens the local rotation.</summary>
public class LocalEulerAnglesInfoBehaviour : TurningBehaviour<LocalEulerAngles.Information>;
