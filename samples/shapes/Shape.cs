using Platform.Rendering;

namespace Shapes;

/// <summary>One shape of a level.</summary>
/// <param name="Sprite">A white drawing, which is tinted for both the piece and its hole.</param>
/// <param name="Hole">Where it belongs, from the middle of the picture.</param>
internal sealed record Shape(Sprite Sprite, Color Color, Vector2 Hole);
