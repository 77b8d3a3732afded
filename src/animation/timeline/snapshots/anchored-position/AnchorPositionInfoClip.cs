using Plemora.Orvane.InformationSave;

namespace Plemora.Orvane.Timeline;

/// <summary>A tween between two <see cref="AnchoredPosition"/> snapshots.</summary>
public class AnchorPositionInfoClip : SnapshotClip<AnchorPositionInfoBehaviour, AnchoredPosition.Information>;
