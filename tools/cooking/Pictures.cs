using System.Xml;
using SkiaSharp;
using Svg.Skia;

namespace Orvane.Cooking;

/// <summary>Rasterises drawings, at the size that they give themselves.</summary>
internal static class Pictures
{
    public static byte[] ToPng(AssetFile file)
    {
        using var bitmap = Read(file);
        return Encode(bitmap);
    }

    /// <summary>Reads an SVG, PNG or JPEG file.</summary>
    public static SKBitmap Read(AssetFile file) => file.Path.EndsWith(".svg", StringComparison.Ordinal)
        ? Rasterise(file, file.ReadText())
        : Decode(file.ReadBytes()) ?? throw file.Error("this is no picture");

    public static SKBitmap CreateClear(int width, int height)
    {
        var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        bitmap.Erase(SKColors.Transparent);
        return bitmap;
    }

    public static byte[] Encode(SKBitmap bitmap)
    {
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, quality: 100);
        return png.ToArray();
    }

    /// <param name="markup">The file's SVG text, or a changed form of it.</param>
    public static SKBitmap Rasterise(AssetFile file, string markup)
    {
        using var svg = new SKSvg();
        var picture = Parse(file, () => svg.FromSvg(markup));
        if (picture is not { CullRect: { Width: >= 1, Height: >= 1 } area })
        {
            throw file.Error("the drawing needs a width and a height");
        }

        var bitmap = CreateClear((int)MathF.Ceiling(area.Width), (int)MathF.Ceiling(area.Height));
        using var canvas = new SKCanvas(bitmap);
        canvas.DrawPicture(picture);
        return bitmap;
    }

    /// <summary>Runs a reader of XML, and reports a mistake with its file and line.</summary>
    public static T Parse<T>(AssetFile file, Func<T> read)
    {
        try
        {
            return read();
        }
        catch (XmlException exception)
        {
            throw file.Error(exception.Message, $"line {exception.LineNumber}", exception);
        }
    }

    private static SKBitmap? Decode(byte[] bytes)
    {
        using var codec = SKCodec.Create(new MemoryStream(bytes));
        return codec is null ? null : SKBitmap.Decode(codec);
    }
}
