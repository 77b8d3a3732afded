using Plemora.Orvane.InformationSave;

namespace Plemora.Orvane.Timeline;

/// <summary>An arc between two <see cref="Position"/> snapshots.</summary>
public class CurveMoveClip : SnapshotClip<CurveMoveBehaviour, Position.Information>;
