using System.Runtime.InteropServices;
using Silk.NET.OpenGL;
using GlFormat = Silk.NET.OpenGL.PixelFormat;

namespace Platform.Rendering;

/// <summary>
/// A texture whose pixels can be read and written, bottom row first. Changes reach the device when it is next drawn.
/// </summary>
public sealed class ImageTexture : Texture
{
    private readonly byte[] _bytes;
    private readonly int _bytesPerPixel;
    private int _firstChangedRow = int.MaxValue;
    private int _endChangedRow;

    /// <summary>Makes a transparent image.</summary>
    public ImageTexture(int width, int height, PixelFormat format = PixelFormat.Rgba)
        : base(width, height)
    {
        Format = format;
        _bytesPerPixel = format == PixelFormat.Rgba ? 4 : 1;
        _bytes = new byte[checked(width * height * _bytesPerPixel)];
    }

    public PixelFormat Format { get; }

    public ReadOnlySpan<byte> Bytes => _bytes;

    /// <summary>All pixels of an RGBA image, row after row.</summary>
    public ReadOnlySpan<ByteColor> Pixels => Format == PixelFormat.Rgba
        ? MemoryMarshal.Cast<byte, ByteColor>(_bytes)
        : throw new InvalidOperationException("Only an RGBA image has colour pixels.");

    /// <summary>What the image is when content asks for it as a sprite.</summary>
    internal Sprite Sprite
    {
        get => field.Exists() ? field : field = new Sprite(this);
        set;
    }

    /// <summary>Reads a PNG or JPEG file's bytes.</summary>
    /// <exception cref="InvalidDataException">The bytes are no complete image.</exception>
    public static ImageTexture Decode(ReadOnlySpan<byte> file) => ImageCodec.Decode(file);

    /// <summary>
    /// Reads a PNG or JPEG file for a place of that many pixels, shrinking a larger picture to fit. Pictures from
    /// outside the app's verified files come in this way, since a small file can hold a vast picture.
    /// </summary>
    /// <exception cref="InvalidDataException">
    /// The bytes are no complete image, or one so large that decoding it would take more than four times the place's
    /// pixels.
    /// </exception>
    public static ImageTexture Decode(ReadOnlySpan<byte> file, int placeWidth, int placeHeight) =>
        ImageCodec.Decode(file, placeWidth, placeHeight);

    public byte[] ToPng() => ImageCodec.EncodePng(this);

    /// <summary>The pixel at a position; one outside the image gives the nearest on its edge.</summary>
    public Color GetPixel(int x, int y)
    {
        var index = (Math.Clamp(y, 0, Height - 1) * Width) + Math.Clamp(x, 0, Width - 1);
        return Format == PixelFormat.Rgba ? Pixels[index] : new ByteColor(255, 255, 255, _bytes[index]);
    }

    /// <summary>The pixels of a block, bottom row first.</summary>
    public Color[] GetPixels(int x, int y, int width, int height)
    {
        CheckBlock(x, y, width, height);
        var colors = new Color[width * height];
        for (var i = 0; i < colors.Length; i++)
        {
            colors[i] = GetPixel(x + (i % width), y + (i / width));
        }

        return colors;
    }

    public void SetPixel(int x, int y, Color color)
    {
        ByteColor pixel = color;
        ReadOnlySpan<byte> rgba = [pixel.R, pixel.G, pixel.B, pixel.A];
        Write(x, y, 1, 1, rgba[^_bytesPerPixel..]);
    }

    public void Fill(Color color)
    {
        ByteColor pixel = color;
        if (Format == PixelFormat.Rgba)
        {
            MemoryMarshal.Cast<byte, ByteColor>(Edit()).Fill(pixel);
        }
        else
        {
            Edit().Fill(pixel.A);
        }
    }

    /// <summary>Replaces a block by tightly packed rows in the image's format, bottom row first.</summary>
    public void Write(int x, int y, int width, int height, ReadOnlySpan<byte> rows)
    {
        CheckBlock(x, y, width, height);
        var rowLength = width * _bytesPerPixel;
        ArgumentOutOfRangeException.ThrowIfLessThan(rows.Length, rowLength * height);
        for (var row = 0; row < height; row++)
        {
            var start = (((y + row) * Width) + x) * _bytesPerPixel;
            rows.Slice(row * rowLength, rowLength).CopyTo(_bytes.AsSpan(start));
        }

        MarkChanged(y, y + height);
    }

    /// <summary>The image's own bytes, to be changed in place before it is next drawn.</summary>
    internal Span<byte> Edit()
    {
        MarkChanged(0, Height);
        return _bytes;
    }

    protected override PlatformObject? FindPart(Type type, string? name) =>
        type == typeof(Sprite) && (name is null || name == Name) ? Sprite : null;

    private protected override bool Upload(GL gl, bool isNew)
    {
        var format = Format == PixelFormat.Rgba ? GlFormat.Rgba : GlFormat.Red;
        var rows = _endChangedRow - _firstChangedRow;
        if (isNew)
        {
            Allocate(gl, format);
        }
        else if (rows > 0)
        {
            ReadOnlySpan<byte> changed = _bytes.AsSpan(_firstChangedRow * Width * _bytesPerPixel);
            gl.TexSubImage2D(
                TextureTarget.Texture2D, 0, 0, _firstChangedRow, (uint)Width, (uint)rows,
                format, PixelType.UnsignedByte, changed);
        }

        _firstChangedRow = int.MaxValue;
        _endChangedRow = 0;
        return isNew || rows > 0;
    }

    private void Allocate(GL gl, GlFormat format)
    {
        var storage = Format == PixelFormat.Rgba ? InternalFormat.Rgba8 : InternalFormat.R8;
        gl.TexImage2D(
            TextureTarget.Texture2D, 0, storage, (uint)Width, (uint)Height, 0, format, PixelType.UnsignedByte, Bytes);
        if (Format == PixelFormat.Alpha)
        {
            ReadOnlySpan<int> channels = [(int)GLEnum.One, (int)GLEnum.One, (int)GLEnum.One, (int)GLEnum.Red];
            gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureSwizzleRgba, channels);
        }
    }

    private void MarkChanged(int firstRow, int endRow)
    {
        NoteContentChanged();
        _firstChangedRow = Math.Min(_firstChangedRow, firstRow);
        _endChangedRow = Math.Max(_endChangedRow, endRow);
    }

    private void CheckBlock(int x, int y, int width, int height)
    {
        if (x < 0 || y < 0 || width < 0 || height < 0 || width > Width - x || height > Height - y)
        {
            throw new ArgumentException($"The {width}x{height} block at {x},{y} leaves the {Width}x{Height} image.");
        }
    }
}
