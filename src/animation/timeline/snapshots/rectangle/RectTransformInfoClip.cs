using Plemora.Orvane.InformationSave;

namespace Plemora.Orvane.Timeline;

/// <summary>A tween between two <see cref="RectTransformInfo"/> snapshots.</summary>
public class RectTransformInfoClip : SnapshotClip<RectTransformInfoBehaviour, RectTransformInfo.Information>;
