using Plemora.Orvane.InformationSave;

namespace Plemora.Orvane.Timeline;

/// <summary>A tween between two <see cref="Position"/> snapshots.</summary>
public class PositionInfoClip : SnapshotClip<PositionInfoBehaviour, Position.Information>;
