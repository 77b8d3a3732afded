/*
 * Callers measure first and then draw: `Measure` arranges the text and remembers what it did so
 * for, and `AddTo` places the resulting glyphs without checking whether they are still current.
 */
namespace Platform.UI;

/// <summary>A <see cref="TextLayout"/> that is only arranged again when its text or its settings change.</summary>
internal sealed class TextBlock
{
    private readonly TextLayout _layout = new();
    private (Content Content, float MaxWidth)? _arrangedFor;

    public Vector2 Measure(in Content content, float maxWidth)
    {
        // Compares by value, so an equal text in a new string does not cause a new layout.
        if (_arrangedFor != (content, maxWidth))
        {
            _arrangedFor = (content, maxWidth);
            _layout.Arrange(content.Text, content.Style, content.IsRich, maxWidth, content.LineSpacing);
        }

        return _layout.Size;
    }

    /// <summary>Adds the glyphs of the text that was last measured.</summary>
    public void AddTo(QuadMesh mesh, Rect area, Alignment alignment, float pixelsPerUnit)
    {
        var fraction = alignment.ToFraction();
        // The upper edge of the text, with y upwards: centred text 40 high in an area 100 high
        // gets 30 + 40 = 70 above the bottom.
        var top = area.Y + ((area.Height - _layout.Size.Y) * fraction.Y) + _layout.Size.Y;
        foreach (var line in _layout.Lines)
        {
            // Each line is aligned by its own width.
            var origin = new Vector2(area.X + ((area.Width - line.Width) * fraction.X), top);
            for (var i = line.FirstGlyph; i < line.EndGlyph; i++)
            {
                ShapeAtlas.AddGlyph(mesh, _layout.Glyphs[i], origin, pixelsPerUnit);
            }
        }
    }

    public readonly record struct Content(string Text, TextStyle Style, bool IsRich = false, float LineSpacing = 1);
}
