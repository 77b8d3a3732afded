using Silk.NET.OpenGL;
using GlFormat = Silk.NET.OpenGL.PixelFormat;

namespace Platform.Rendering;

/// <summary>
/// A texture of one-byte pixels, sampled as alpha, that is replaced whole from memory which its caller keeps: the
/// pixels go to the device straight from there, with no copy of their own. Pictures of a film are shown this way.
/// </summary>
internal sealed class StreamedTexture : Texture
{
    private ReadOnlyMemory<byte> _pending;

    public StreamedTexture(int width, int height)
        : base(width, height)
    {
    }

    /// <summary>
    /// Shows these pixels, rows from the bottom up, from the next drawing on. They must not change until then.
    /// </summary>
    public void Show(ReadOnlyMemory<byte> pixels)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(pixels.Length, Width * Height, nameof(pixels));
        _pending = pixels;

        // A frame redraws only what has changed, and learns of a new picture by its content version.
        NoteContentChanged();
    }

    private protected override bool Upload(GL gl, bool isNew)
    {
        var pixels = _pending.Span;
        if (isNew)
        {
            // Until the first pixels come, the texture is transparent.
            gl.TexImage2D(
                TextureTarget.Texture2D, 0, InternalFormat.R8, (uint)Width, (uint)Height, 0, GlFormat.Red,
                PixelType.UnsignedByte, pixels.IsEmpty ? new byte[Width * Height] : pixels);
            ReadOnlySpan<int> channels = [(int)GLEnum.One, (int)GLEnum.One, (int)GLEnum.One, (int)GLEnum.Red];
            gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureSwizzleRgba, channels);
        }
        else if (!pixels.IsEmpty)
        {
            gl.TexSubImage2D(
                TextureTarget.Texture2D, 0, 0, 0, (uint)Width, (uint)Height, GlFormat.Red, PixelType.UnsignedByte,
                pixels);
        }

        _pending = default;
        return isNew || !pixels.IsEmpty;
    }
}
