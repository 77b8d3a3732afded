using Plemora.Orvane.InformationSave;

namespace Plemora.Orvane.Timeline;

/// <summary>The settings of a clip that tweens the placement in the world.</summary>
public class TransformInfoBehaviour : PlacingBehaviour<TransformInfo.Information>;
