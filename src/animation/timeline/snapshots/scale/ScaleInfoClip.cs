using Plemora.Orvane.InformationSave;

namespace Plemora.Orvane.Timeline;

/// <summary>A tween between two <see cref="Scale"/> snapshots.</summary>
public class ScaleInfoClip : SnapshotClip<ScaleInfoBehaviour, Scale.Information>;
