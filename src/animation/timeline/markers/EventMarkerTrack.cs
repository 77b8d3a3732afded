using Platform.Timelines;

namespace Plemora.Orvane.Timeline;

/// <summary>A track of nothing but markers.</summary>
public class EventMarkerTrack : Track;
