namespace Platform.UI;

/// <summary>One character of a text on its way through layout.</summary>
internal record struct Letter(int CodePoint, TextStyle Style)
{
    public FontFace? Face { get; set; }

    /// <summary>How deeply it is nested in changes of writing direction; odd levels run right to left.</summary>
    public int Level { get; set; }

    public float Advance { get; set; }

    public readonly bool IsSpace => CodePoint is ' ' or '\u3000';

    public readonly bool SharesRunWith(in Letter other) =>
        Face == other.Face && Level == other.Level && Style == other.Style;
}
