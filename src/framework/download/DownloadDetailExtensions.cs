using System.Text;
using Platform.Audio;
using Platform.Rendering;
using Platform.Web;
using Zentak;

/// <summary>Converts the result of a download into memory. Each gives null while there is no result.</summary>
public static class DownloadDetailExtensions
{
    public static byte[]? ResultBytes(this DL.IDownloadDetailResult dd) => dd.ResultRaw switch
    {
        null => null,
        byte[] bytes => bytes,
        string text => Encoding.UTF8.GetBytes(text),
        _ => throw WrongKind(),
    };

    public static string? ResultString(this DL.IDownloadDetailResult dd) => dd.ResultRaw switch
    {
        null => null,
        byte[] bytes => Encoding.UTF8.GetString(bytes),
        string text => text,
        _ => throw WrongKind(),
    };

    /// <summary>Null also when the bytes are no image, or one too large to decode.</summary>
    /// <param name="nonReadable">A hint that the pixels will not be read. An image keeps them in any case.</param>
    public static Texture? ResultTexture(this DL.IDownloadDetailResult dd, bool nonReadable = false) =>
        dd.ResultRaw switch
        {
            null => null,
            byte[] bytes => TryDecodeImage(bytes),
            Texture texture => texture,
            _ => throw WrongKind(),
        };

    public static SoundClip? ResultAudio(this DL.IDownloadDetailResult dd) => dd.ResultRaw switch
    {
        null => null,
        SoundClip clip => clip,
        _ => throw WrongKind(),
    };

    /// <summary>No larger than <see cref="WebFetch.PictureSide"/> a side, since the bytes come from a server.</summary>
    internal static ImageTexture? TryDecodeImage(byte[]? bytes)
    {
        try
        {
            return bytes is null or [] ? null : ImageTexture.Decode(bytes, WebFetch.PictureSide, WebFetch.PictureSide);
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }

    private static NotSupportedException WrongKind() => new(nameof(DL.IDownloadDetailResult.ResultRaw));
}
