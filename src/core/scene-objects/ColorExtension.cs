namespace App.Main;

/// <summary>Colours from HTML colour strings.</summary>
public static class ColorExtension
{
    /// <summary>The colour that the text stands for; opaque black when it stands for none.</summary>
    public static Color HtmlStringToColor(this string? htmlString) =>
        Color.TryParse(htmlString, out var color) ? color : Color.Black;
}
