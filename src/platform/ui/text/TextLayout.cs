/*
 * Reads text into letters, cuts them at newlines into paragraphs, and gives each letter a face, a
 * level and an advance before breaking the paragraph into lines. Text is shaped twice: once per
 * paragraph to measure it, and again per line to place its glyphs, since a break can fall inside a
 * run. Both passes share one run list and one shaping buffer per thread, so their contents must be
 * used before the next split or shaping overwrites them.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using HarfBuzzSharp;

namespace Platform.UI;

/// <summary>A text shaped into glyphs and broken into lines, in the units of its font size.</summary>
internal sealed class TextLayout
{
    // Scratch of one thread each, so that a worker may lay out text while the main thread does.
    [ThreadStatic]
    private static HarfBuzzSharp.Buffer? _shapingBuffer;
    [ThreadStatic]
    private static List<Letter>? _letters;
    [ThreadStatic]
    private static List<Run>? _runs;

    public List<Glyph> Glyphs { get; } = [];

    public List<Line> Lines { get; } = [];

    public Vector2 Size { get; private set; }

    /// <summary>
    /// Created on first use because an initializer on a thread-static field would run for one
    /// thread only and leave null on the others.
    /// </summary>
    private static HarfBuzzSharp.Buffer ShapingBuffer => _shapingBuffer ??= new();

    private static List<Letter> Letters => _letters ??= [];

    private static List<Run> Runs => _runs ??= [];

    public void Arrange(string text, TextStyle style, bool isRich, float maxWidth, float lineSpacing)
    {
        Glyphs.Clear();
        Lines.Clear();
        Size = default;
        Letters.Clear();
        Markup.Read(text, style, isRich, Letters);
        // The span writes straight into the list's storage, so nothing may be added to or removed
        // from the list until the loop ends.
        var rest = CollectionsMarshal.AsSpan(Letters);
        while (!rest.IsEmpty)
        {
            var length = ParagraphLength(rest);
            AddParagraph(rest[..length], style.Size, maxWidth, lineSpacing);
            // Skips the newline too; the minimum covers a last paragraph without one. "a\n\nb"
            // gives three lines, the middle one empty, while "a\n" gives one and empty text none.
            rest = rest[Math.Min(length + 1, rest.Length)..];
        }
    }

    private static int ParagraphLength(ReadOnlySpan<Letter> letters)
    {
        var length = 0;
        while (length < letters.Length && letters[length].CodePoint != '\n')
        {
            length++;
        }

        return length;
    }

    private void AddParagraph(Span<Letter> paragraph, float fontSize, float maxWidth, float lineSpacing)
    {
        ChooseFaces(paragraph);
        WritingDirection.AssignLevels(paragraph);
        MeasureLetters(paragraph);
        // Runs at least once, so that an empty paragraph still takes up a line.
        do
        {
            var line = paragraph[..LineBreaks.FirstLineLength(paragraph, maxWidth)];
            paragraph = paragraph[line.Length..];
            // Spaces at a break are dropped from both lines, but the paragraph's last line keeps
            // its own.
            while (!paragraph.IsEmpty && line is [.., { IsSpace: true }])
            {
                line = line[..^1];
            }

            AddLine(line, fontSize, lineSpacing);
        }
        while (!paragraph.IsEmpty);
    }

    private static void ChooseFaces(Span<Letter> paragraph)
    {
        for (var i = 0; i < paragraph.Length; i++)
        {
            ref var letter = ref paragraph[i];
            var isAttached = i > 0 && CharUnicodeInfo.GetUnicodeCategory(letter.CodePoint)
                is UnicodeCategory.NonSpacingMark or UnicodeCategory.Format;
            // A combining mark or format character takes the face of the letter before it, so that
            // a change of face cannot part the two.
            letter.Face = isAttached ? paragraph[i - 1].Face : FontLibrary.For(letter.CodePoint, letter.Style.IsBold);
        }
    }

    private static void MeasureLetters(Span<Letter> paragraph)
    {
        SplitIntoRuns(paragraph);
        foreach (var run in Runs)
        {
            var unit = Shape(paragraph, run);
            var glyphs = ShapingBuffer.GetGlyphInfoSpan();
            var positions = ShapingBuffer.GetGlyphPositionSpan();
            for (var i = 0; i < glyphs.Length; i++)
            {
                // The cluster is the index that Shape passed in. Several glyphs of one letter add
                // up, and a ligature's whole advance goes to one letter.
                paragraph[(int)glyphs[i].Cluster].Advance += positions[i].XAdvance * unit;
            }
        }
    }

    private void AddLine(ReadOnlySpan<Letter> line, float fontSize, float lineSpacing)
    {
        SplitIntoRuns(line);
        SortRunsLeftToRight();
        // An empty line has no letters to measure, so the label's own size sets its height.
        var largest = line.IsEmpty ? fontSize : 0;
        foreach (var letter in line)
        {
            largest = Math.Max(largest, letter.Style.Size);
        }

        var font = FontLibrary.Main;
        var height = (font.Ascent + font.Descent) * largest;
        // Spacing stretches only the gap above later lines: with heights of 20 and a spacing of
        // 1.5, the second line starts at 30 and the text ends at 50.
        var top = Lines.Count == 0 ? 0 : Size.Y + (height * (lineSpacing - 1));
        var pen = new Vector2(0, -top - (font.Ascent * largest));
        var firstGlyph = Glyphs.Count;
        foreach (var run in Runs)
        {
            AddGlyphs(line, run, ref pen);
        }

        Lines.Add(new Line(firstGlyph, Glyphs.Count, pen.X));
        Size = new Vector2(Math.Max(Size.X, pen.X), top + height);
    }

    private void AddGlyphs(ReadOnlySpan<Letter> line, Run run, ref Vector2 pen)
    {
        var unit = Shape(line, run);
        var glyphs = ShapingBuffer.GetGlyphInfoSpan();
        var positions = ShapingBuffer.GetGlyphPositionSpan();
        var first = line[run.Start];
        for (var i = 0; i < glyphs.Length; i++)
        {
            var offset = new Vector2(positions[i].XOffset, positions[i].YOffset) * unit;
            // After shaping, Codepoint holds a glyph index rather than a character. The first
            // letter's face and style serve the whole run.
            Glyphs.Add(new Glyph(first.Face!, (ushort)glyphs[i].Codepoint, pen + offset, first.Style));
            pen.X += positions[i].XAdvance * unit;
        }
    }

    private static void SplitIntoRuns(ReadOnlySpan<Letter> letters)
    {
        Runs.Clear();
        for (int start = 0, end = 1; start < letters.Length; end++)
        {
            // The end of the text is tested first, which keeps the index in range and closes the
            // last run.
            if (end == letters.Length || !letters[end].SharesRunWith(letters[start]))
            {
                Runs.Add(new Run(start, end, letters[start].Level));
                start = end;
            }
        }
    }

    // From the deepest level outwards, each unbroken stretch at that level or deeper is reversed.
    private static void SortRunsLeftToRight()
    {
        for (var level = 2; level > 0; level--)
        {
            // Goes one past the last run to close a stretch that reaches the end. Levels 0, 1, 2,
            // 0 put the runs in the order 0, 2, 1, 3.
            for (int start = 0, end = 0; end <= Runs.Count; end++)
            {
                if (end == Runs.Count || Runs[end].Level < level)
                {
                    Runs.Reverse(start, end - start);
                    start = end + 1;
                }
            }
        }
    }

    /// <summary>Leaves the run's glyphs in the buffer, left to right, and answers the size of a unit in it.</summary>
    private static float Shape(ReadOnlySpan<Letter> letters, Run run)
    {
        ShapingBuffer.ClearContents();
        ShapingBuffer.ContentType = ContentType.Unicode;
        for (var i = run.Start; i < run.End; i++)
        {
            ShapingBuffer.Add(letters[i].CodePoint, i);
        }

        ShapingBuffer.GuessSegmentProperties();
        // Must follow the guess, whose direction it replaces; the script test below needs the
        // guessed script.
        ShapingBuffer.Direction = run.Level % 2 == 1 ? Direction.RightToLeft : Direction.LeftToRight;
        if (run.Level % 2 == 0 && ShapingBuffer.Script == Script.Arabic)
        {
            // Letters that come joined and reversed must not be joined and reversed again.
            ShapingBuffer.Script = Script.Common;
        }

        var first = letters[run.Start];
        first.Face!.Shape(ShapingBuffer);
        return first.Face.Unit * first.Style.Size;
    }

    /// <param name="Position">Of the glyph's origin, from the top left of the text; y is up.</param>
    public readonly record struct Glyph(FontFace Face, ushort Id, Vector2 Position, TextStyle Style);

    /// <summary>
    /// EndGlyph is exclusive, so an empty line has it equal to FirstGlyph.
    /// </summary>
    public readonly record struct Line(int FirstGlyph, int EndGlyph, float Width);

    /// <summary>
    /// Start and the exclusive End index the span that was split: the paragraph while measuring,
    /// the line while placing.
    /// </summary>
    private readonly record struct Run(int Start, int End, int Level);
}
