namespace Plemora.Orvane.StoryPlus;

/// <summary>A piece that follows a segment's own music, or the piece before it.</summary>
[Stored]
public class BgmOverlayOption : MusicPiece;
