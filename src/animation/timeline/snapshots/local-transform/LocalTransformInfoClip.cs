using Plemora.Orvane.InformationSave;

namespace Plemora.Orvane.Timeline;

/// <summary>A tween between two <see cref="LocalTransformInfo"/> snapshots.</summary>
public class LocalTransformInfoClip : SnapshotClip<LocalTransformInfoBehaviour, LocalTransformInfo.Information>;
