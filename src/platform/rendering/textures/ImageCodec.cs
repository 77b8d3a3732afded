using System.Runtime.InteropServices;
using SkiaSharp;

namespace Platform.Rendering;

/// <summary>Turns image files, whose rows run from the top, into textures and back.</summary>
internal static unsafe class ImageCodec
{
    private const int MaxSide = 16384;

    public static ImageTexture Decode(ReadOnlySpan<byte> file)
    {
        using var data = file.IsEmpty ? SKData.Empty : SKData.CreateCopy(file);
        using var codec = SKCodec.Create(data) ?? throw new InvalidDataException("This is no PNG or JPEG image.");
        if (codec.Info.Width > MaxSide || codec.Info.Height > MaxSide)
        {
            throw new InvalidDataException($"The image is larger than {MaxSide} pixels a side.");
        }

        var image = new ImageTexture(codec.Info.Width, codec.Info.Height);
        var pixels = MemoryMarshal.Cast<byte, ByteColor>(image.Edit());
        fixed (ByteColor* address = pixels)
        {
            var result = codec.GetPixels(Describe(image), (nint)address);
            if (result != SKCodecResult.Success)
            {
                throw new InvalidDataException($"The image is damaged ({result}).");
            }
        }

        FlipRows(pixels, image.Width);
        return image;
    }

    public static byte[] EncodePng(ImageTexture image)
    {
        var pixels = image.Pixels.ToArray();
        FlipRows(pixels, image.Width);
        fixed (ByteColor* address = pixels)
        {
            using var map = new SKPixmap(Describe(image), (nint)address);
            using var png = map.Encode(SKPngEncoderOptions.Default)
                ?? throw new InvalidOperationException("The image could not be encoded.");
            return png.ToArray();
        }
    }

    /// <summary>
    /// Gives each clear pixel the colour of a visible neighbour. Smooth sampling would otherwise mix the black of
    /// clear pixels into the picture's edges.
    /// </summary>
    public static void SpreadEdgeColors(ImageTexture image)
    {
        var pixels = MemoryMarshal.Cast<byte, ByteColor>(image.Edit());
        for (var i = 0; i < pixels.Length; i++)
        {
            if (pixels[i].A == 0 && FindVisibleNeighbour(pixels, image.Width, i) is >= 0 and int neighbour)
            {
                pixels[i] = new ByteColor(pixels[neighbour].R, pixels[neighbour].G, pixels[neighbour].B, 0);
            }
        }
    }

    private static int FindVisibleNeighbour(ReadOnlySpan<ByteColor> pixels, int width, int index)
    {
        var x = index % width;
        var left = x > 0 ? -1 : 0;
        var right = x < width - 1 ? 1 : 0;
        for (var row = index - width; row <= index + width; row += width)
        {
            for (var i = row + left; row >= 0 && row < pixels.Length && i <= row + right; i++)
            {
                if (pixels[i].A != 0)
                {
                    return i;
                }
            }
        }

        return -1;
    }

    private static SKImageInfo Describe(ImageTexture image) =>
        new(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);

    private static void FlipRows(Span<ByteColor> pixels, int width)
    {
        pixels.Reverse();
        for (var start = 0; start < pixels.Length; start += width)
        {
            pixels.Slice(start, width).Reverse();
        }
    }
}
