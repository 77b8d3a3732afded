using Plemora.Orvane.InformationSave;

namespace Plemora.Orvane.Timeline;

/// <summary>A tween between two <see cref="LocalPositionEulerAngles"/> snapshots.</summary>
public class LocalPositionEulerAnglesInfoClip
    : SnapshotClip<LocalPositionEulerAnglesInfoBehaviour, LocalPositionEulerAngles.Information>;
