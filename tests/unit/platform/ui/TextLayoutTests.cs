/*
 * Lays out short texts through Arrange and checks the glyphs and lines that come out: where lines
 * break, how Arabic is joined and ordered, and which tags change the style. Arrange builds a fresh
 * layout for a call, and Shape turns a result into a string by which two layouts can be compared.
 * Glyph ids depend on the fonts, so the Arabic tests get their expected ids by laying out
 * presentation forms the same way.
 */
using Platform.UI;

namespace Platform.Tests;

public class TextLayoutTests : AppTest
{
    /// <summary>
    /// The bars in the third value mark the line ends, and lengths are compared, not letters. A
    /// space at a break belongs to neither line: "aaa bbb|ccc" asks for 7 and 3 glyphs out of 11
    /// letters. The empty part of "a||b" asks for a line of no glyphs.
    /// </summary>
    [Theory]
    [InlineData("aaa bbb ccc", 90, "aaa bbb|ccc")]
    [InlineData("aaaaaa", 40, "aaa|aaa")]
    [InlineData("a\n\nb", 90, "a||b")]
    [InlineData("你好世界", 65, "你好世|界")]
    [InlineData("你好世。界", 65, "你好|世。界")]
    [InlineData("aaa-aaa", 60, "aaa-|aaa")]
    [InlineData("ab ＡＢＣ", 55, "ab Ａ|ＢＣ")]
    public void Lines_break_at_spaces_and_between_ideographs(string text, float width, string lines) => Assert.Equal(
        lines.Split('|').Select(line => line.Length),
        Arrange(text, width).Lines.Select(line => line.EndGlyph - line.FirstGlyph));

    // The expected texts are spelled in presentation forms, from left to right as they are seen.
    [Theory]
    [InlineData("بيت", "\uFE96\uFEF4\uFE91")]
    [InlineData("ab بيت cd", "ab \uFE96\uFEF4\uFE91 cd")]
    [InlineData("بيت 1.5 ab!", "!ab 1.5 \uFE96\uFEF4\uFE91")]
    [InlineData("(بيت)", "(\uFE96\uFEF4\uFE91)")]
    [InlineData("بيت 12.", ".12 \uFE96\uFEF4\uFE91")]
    public void Arabic_is_joined_and_runs_right_to_left_around_numbers_and_latin(string text, string seen) =>
        Assert.Equal(
            seen.Select(letter => Arrange(letter.ToString()).Glyphs[0].Id),
            Arrange(text).Glyphs.Select(glyph => glyph.Id));

    [Fact]
    public void Arabic_that_comes_joined_and_reversed_keeps_its_order()
    {
        const string Prepared = "\uFE96\uFEF4\uFE91";

        Assert.Equal(
            Arrange("بيت").Glyphs.Select(glyph => glyph.Id),
            Arrange(Prepared).Glyphs.Select(glyph => glyph.Id));
    }

    // Glyph 0 is the box that a font draws for a letter it lacks.
    [Theory]
    [InlineData("Hello, <b>world</b>!")]
    [InlineData("你好，世界！")]
    [InlineData("مرحبا بالعالم!")]
    public void Every_letter_is_drawn_from_a_font_that_has_it(string text) =>
        Assert.DoesNotContain(Arrange(text).Glyphs, glyph => glyph.Id == 0);

    [Fact]
    public void Tags_nest_and_anything_else_in_brackets_is_shown()
    {
        var glyphs = Arrange("<b>a<color=\"#f00\"><size=40>b</size></color></b>c<x></i><size=0><size=1001>\t<i>d</i>")
            .Glyphs;

        // Closing tags bring back the style around them, so c is plain 20 again after the bold and
        // the size 40.
        Assert.Equal(
            [new TextStyle(20, IsBold: true), new TextStyle(40, IsBold: true, Color: Color.Red), new TextStyle(20)],
            glyphs.Take(3).Select(glyph => glyph.Style));
        // The tab counts as one glyph, and the tags that are not obeyed count letter by letter, 31
        // glyphs in all.
        Assert.Equal("abc<x></i><size=0><size=1001> d".Length, glyphs.Count);
        Assert.Equal(new TextStyle(20, IsItalic: true), glyphs[^1].Style);
    }

    // The app lays out its first text on a worker while the main thread goes on, so neither may disturb the other.
    [Fact]
    public void Texts_laid_out_on_several_threads_at_once_come_out_as_on_one()
    {
        string[] texts = ["aaa bbb ccc", "你好世界", "ab بيت cd", "<b>a</b>c"];
        var alone = texts.Select(text => Shape(Arrange(text, 90))).ToArray();

        // Eight rounds of four texts give 32 results in any order; the index says which lone
        // result to match.
        var together = Enumerable.Range(0, 8).AsParallel().WithDegreeOfParallelism(4)
            .SelectMany(_ => texts.Select((text, index) => (index, Shape(Arrange(text, 90)))))
            .ToArray();

        Assert.All(together, result => Assert.Equal(alone[result.index], result.Item2));
    }

    private static string Shape(TextLayout layout) => string.Join(
        " ", layout.Glyphs.Select(glyph => $"{glyph.Id}@{glyph.Position.X:0.##}")) + $" / {layout.Lines.Count}";

    private static TextLayout Arrange(string text, float width = float.PositiveInfinity)
    {
        var layout = new TextLayout();
        layout.Arrange(text, new TextStyle(20), isRich: true, width, lineSpacing: 1);
        return layout;
    }
}
