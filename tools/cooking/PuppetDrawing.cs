/*
 * Cuts single elements out of an SVG drawing as PNG pictures. The constructor parses the file once
 * and keeps the tree; for each id, CutOut renders a reduced copy of it at full size, finds the
 * pixels that were drawn and crops to them. It returns the crop's area in the drawing's own
 * measures, so that the caller can line the picture up with the bones.
 */
using System.Globalization;
using System.Xml.Linq;
using SkiaSharp;

namespace Orvane.Cooking;

/// <summary>The SVG file that a puppet's pieces are cut out of.</summary>
internal sealed class PuppetDrawing
{
    private const int PixelsPerMeasure = 2;

    // Clear pixels around a piece keep its edge smooth.
    private const int Margin = 4;

    private readonly AssetFile _file;
    private readonly XElement _svg;
    private readonly Rect _viewBox;

    public PuppetDrawing(AssetFile file)
    {
        _file = file;
        _svg = Pictures.Parse(file, () => XElement.Parse(file.ReadText()));
        // ReadNumbers stops at the first word that is not a finite number, so a malformed viewBox
        // yields too few numbers and fails this pattern.
        _viewBox = ReadNumbers(_svg.Attribute("viewBox")?.Value ?? "") is [var x, var y, > 0 and var w, > 0 and var h]
            ? new Rect(x, y, w, h)
            : throw file.Error("a puppet's drawing needs a viewBox");
    }

    /// <summary>The picture of one element alone, and the area of the drawing that the picture covers.</summary>
    public (byte[] Png, Rect Area) CutOut(StoredNode id)
    {
        using var whole = Pictures.Rasterise(_file, MarkupOf(id.Text));
        var ink = FindInk(whole) ?? throw id.Error($"\"{_file.Path}\" draws nothing with the id \"{id.Text}\"");
        // Ink of 10 by 10 pixels grows to 18 by 18. The area may reach past the rendered bitmap,
        // where the new piece simply stays clear.
        ink.Inflate(Margin, Margin);

        using var piece = Pictures.CreateClear(ink.Width, ink.Height);
        using var canvas = new SKCanvas(piece);
        canvas.Translate(-ink.Left, -ink.Top);
        canvas.DrawBitmap(whole, whole.Info.Rect, SKSamplingOptions.Default);
        // Pixels go back to measures: a left edge at pixel 96 lies 48 measures from the viewBox's
        // left.
        var corner = _viewBox.Min + (new Vector2(ink.Left, ink.Top) / PixelsPerMeasure);
        return (Pictures.Encode(piece), new Rect(corner, new Vector2(ink.Width, ink.Height) / PixelsPerMeasure));
    }

    private static float[] ReadNumbers(string text) =>
    [
        .. text.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries)
            .Select(word => float.TryParse(word, CultureInfo.InvariantCulture, out var number) ? number : float.NaN)
            .TakeWhile(float.IsFinite),
    ];

    private static SKRectI? FindInk(SKBitmap bitmap)
    {
        SKRectI? ink = null;
        var pixels = bitmap.GetPixelSpan();
        for (var y = 0; y < bitmap.Height; y++)
        {
            var row = pixels.Slice(y * bitmap.RowBytes, bitmap.RowBytes);
            // A fully clear pixel is four zero bytes, so any other byte marks ink.
            if (row.IndexOfAnyExcept<byte>(0) is >= 0 and var first)
            {
                var last = row.LastIndexOfAnyExcept<byte>(0);
                // Byte 42 belongs to pixel 10. The right and bottom edges are exclusive, hence the
                // + 1.
                var line = new SKRectI(first / bitmap.BytesPerPixel, y, (last / bitmap.BytesPerPixel) + 1, y + 1);
                ink = SKRectI.Union(ink ?? line, line);
            }
        }

        return ink;
    }

    private string MarkupOf(string id)
    {
        // Works on a copy, since the tree is needed whole for the next piece.
        var svg = new XElement(_svg);
        // Just the root's direct children are compared, so an id nested in a group is not found.
        // The defs stay because the element may refer to them.
        svg.Elements().Where(child => child.Name.LocalName != "defs" && child.Attribute("id")?.Value != id).Remove();
        svg.SetAttributeValue("width", _viewBox.Width * PixelsPerMeasure);
        svg.SetAttributeValue("height", _viewBox.Height * PixelsPerMeasure);
        return svg.ToString();
    }
}
