using Platform.UI;

namespace Plemora.CodingTools;

/// <summary>
/// Wraps right-to-left text that has been joined and reversed for drawing from the left. The words that are read first
/// are at the end of such a text, so its lines are filled from there.
/// </summary>
public static class InternationalTool
{
    /// <summary>Shows the text in a label, in lines that fit its width. An empty text changes nothing.</summary>
    public static void ArabicMultiLine(this Label label, string? fixedStr) =>
        SplitStringToMultiLine(label, fixedStr, label.MeasureWidth);

    /// <inheritdoc cref="ArabicMultiLine"/>
    /// <param name="measure">Gives the width of a line, in the units of the label's rectangle.</param>
    public static void SplitStringToMultiLine(this Label label, string? str, Func<string, float> measure)
    {
        if (string.IsNullOrEmpty(str))
        {
            return;
        }

        var width = label.Rect.Area.Width;
        label.Text = measure(str) <= width
            ? str
            : string.Join('\n', TakeLinesFromEnd(str.Split(' '), line => measure(line) < width));
    }

    private static IEnumerable<string> TakeLinesFromEnd(string[] words, Func<string, bool> fits)
    {
        for (var end = words.Length; end > 0;)
        {
            // A single word is a line even if it is too wide.
            var start = 0;
            while (start < end - 1 && !fits(string.Join(' ', words[start..end])))
            {
                start++;
            }

            yield return string.Join(' ', words[start..end]);
            end = start;
        }
    }
}
