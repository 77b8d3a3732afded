using Plemora.Orvane.InformationSave;

namespace Plemora.Orvane.Timeline;

/// <summary>A tween between two <see cref="TransformInfo"/> snapshots.</summary>
public class TransformInfoClip : SnapshotClip<TransformInfoBehaviour, TransformInfo.Information>;
