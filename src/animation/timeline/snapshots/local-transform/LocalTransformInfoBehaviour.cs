using Plemora.Orvane.InformationSave;

namespace Plemora.Orvane.Timeline;

/// <summary>The settings of a clip that tweens the local placement.</summary>
public class LocalTransformInfoBehaviour : PlacingBehaviour<LocalTransformInfo.Information>;
