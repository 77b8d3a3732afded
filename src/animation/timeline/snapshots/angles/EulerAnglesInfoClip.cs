using Plemora.Orvane.InformationSave;

namespace Plemora.Orvane.Timeline;

/// <summary>A tween between two <see cref="EulerAngles"/> snapshots.</summary>
public class EulerAnglesInfoClip : SnapshotClip<EulerAnglesInfoBehaviour, EulerAngles.Information>;
