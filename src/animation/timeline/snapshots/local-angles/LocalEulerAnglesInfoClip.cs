using Plemora.Orvane.InformationSave;

namespace Plemora.Orvane.Timeline;

/// <summary>A tween between two <see cref="LocalEulerAngles"/> snapshots.</summary>
public class LocalEulerAnglesInfoClip : SnapshotClip<LocalEulerAnglesInfoBehaviour, LocalEulerAngles.Information>;
