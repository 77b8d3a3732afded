/*
 * Checks that text is broken into lines from its end, so that the first line holds the last words,
 * each line keeping its own word order.
 */
using Platform.UI;

namespace Orvane.Scripting.Tests;

public sealed class RightToLeftTests : AppTest
{
    private readonly Label _label = new SceneObject().Add<Label>(label => label.Text = "before");

    /// <summary>
    /// At one unit a character and a width of 6, "c d e" takes 5 and a further "b" would make 7. A
    /// text of exactly 6 stays whole, but "bbb cc" is not joined when more words precede it. A word
    /// that is too wide gets its own line, and empty text leaves the label unchanged.
    /// </summary>
    [Theory]
    [InlineData("", "before")]
    [InlineData("aaa bb", "aaa bb")]
    [InlineData("a b c d e", "c d e\na b")]
    [InlineData("a bbb cc", "cc\na bbb")]
    [InlineData("enormous", "enormous")]
    [InlineData("a enormous b", "b\nenormous\na")]
    public void Lines_are_filled_from_the_end_of_the_text(string text, string expected)
    {
        _label.Rect.Size = new Vector2(6, 100);

        _label.SplitStringToMultiLine(text, measure: line => line.Length);

        Assert.Equal(expected, _label.Text);
    }

    [Fact]
    public void Arabic_is_measured_in_the_font_of_the_label()
    {
        const string Hello = "\uFE8E\uFE92\uFEA3\uFEAE\uFEE3";
        const string Friend = "\uFED6\uFEF3\uFEAA\uFEBB";
        // The one extra unit leaves room for two words but not for the third.
        _label.Rect.Size = new Vector2(_label.MeasureWidth($"{Hello} {Hello}") + 1, 100);

        _label.ArabicMultiLine($"{Friend} {Hello} {Hello}");

        Assert.Equal($"{Hello} {Hello}\n{Friend}", _label.Text);
    }
}
