using Plemora.Orvane.InformationSave;

namespace Plemora.Orvane.Timeline;

/// <summary>A tween between two <see cref="LocalPosition"/> snapshots.</summary>
public class LocalPositionInfoClip : SnapshotClip<LocalPositionInfoBehaviour, LocalPosition.Information>;
