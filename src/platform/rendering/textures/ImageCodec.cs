using System.Runtime.InteropServices;
using SkiaSharp;

namespace Platform.Rendering;

/// <summary>Turns image files, whose rows run from the top, into textures and back.</summary>
internal static unsafe class ImageCodec
{
    private const int MaxSide = 16384;

    // A picture may have twice the resolution of its place on each side, as one made for a sharp screen has.
    private const int MostPixelsPerPlacePixel = 4;

    private static readonly SKSamplingOptions Shrinking = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    public static ImageTexture Decode(ReadOnlySpan<byte> file) => Decode(file, MaxSide, MaxSide);

    /// <summary>
    /// Decodes a picture no larger than its place, shrinking a larger one to fit. Where the format allows, the
    /// shrinking begins inside the decoder; a picture that would still take more than four times the place's pixels
    /// to decode is refused, so that no file, however it was made, costs more memory than its place is worth.
    /// </summary>
    /// <exception cref="InvalidDataException">The bytes are no complete image, or the image is too large.</exception>
    public static ImageTexture Decode(ReadOnlySpan<byte> file, int placeWidth, int placeHeight)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(placeWidth, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(placeHeight, 1);
        using var data = file.IsEmpty ? SKData.Empty : SKData.CreateCopy(file);
        using var codec = SKCodec.Create(data) ?? throw new InvalidDataException("This is no PNG or JPEG image.");
        var (width, height) = (codec.Info.Width, codec.Info.Height);
        if (width > MaxSide || height > MaxSide)
        {
            throw new InvalidDataException($"The image is larger than {MaxSide} pixels a side.");
        }

        var scale = Math.Min(1, Math.Min((float)placeWidth / width, (float)placeHeight / height));
        var decoded = codec.GetScaledDimensions(scale);
        if ((long)decoded.Width * decoded.Height > (long)MostPixelsPerPlacePixel * placeWidth * placeHeight)
        {
            throw new InvalidDataException(
                $"The image is {width}x{height} pixels, too many to decode for a place of {placeWidth}x{placeHeight}.");
        }

        var image = new ImageTexture(
            Math.Clamp((int)MathF.Round(width * scale), 1, placeWidth),
            Math.Clamp((int)MathF.Round(height * scale), 1, placeHeight));
        DecodeInto(codec, decoded, image);
        FlipRows(MemoryMarshal.Cast<byte, ByteColor>(image.Edit()), image.Width);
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

    /// <param name="decoded">The size that the decoder gives, which may lie between the file's and the image's.</param>
    private static void DecodeInto(SKCodec codec, SKSizeI decoded, ImageTexture image)
    {
        fixed (byte* address = image.Edit())
        {
            using var target = new SKPixmap(Describe(image), (nint)address);
            if (decoded.Width == image.Width && decoded.Height == image.Height)
            {
                Check(codec.GetPixels(target.Info, target.GetPixels()));
                return;
            }

            using var whole = new SKBitmap(Describe(decoded.Width, decoded.Height));
            Check(codec.GetPixels(whole.Info, whole.GetPixels()));
            using var source = whole.PeekPixels();
            if (!source.ScalePixels(target, Shrinking))
            {
                throw new InvalidOperationException("The image could not be shrunk.");
            }
        }
    }

    private static void Check(SKCodecResult result)
    {
        if (result != SKCodecResult.Success)
        {
            throw new InvalidDataException($"The image is damaged ({result}).");
        }
    }

    private static SKImageInfo Describe(ImageTexture image) => Describe(image.Width, image.Height);

    private static SKImageInfo Describe(int width, int height) =>
        new(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);

    private static void FlipRows(Span<ByteColor> pixels, int width)
    {
        pixels.Reverse();
        for (var start = 0; start < pixels.Length; start += width)
        {
            pixels.Slice(start, width).Reverse();
        }
    }
}
