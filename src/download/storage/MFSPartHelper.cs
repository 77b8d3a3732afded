using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Zentak.Impl.DL.Default;

/// <summary>
/// Reads and writes the header of a part file: "ZDL", start and length as little-endian 64-bit integers, and the ETag
/// in UTF-8 after one byte that counts it. Both leave the stream after the header.
/// </summary>
public static class MFSPartHelper
{
    public const int HEAD_SIZE_CONST = 20;

    public static ReadOnlySpan<byte> SIGNATURE => "ZDL"u8;

    /// <returns>The header with the size that it has in the file.</returns>
    public static MFSPartData WriteHeader(Stream? stream, MFSPartData data)
    {
        Require(stream);
        if (!stream.CanWrite || !stream.CanSeek)
        {
            throw new NotSupportedException("无法写入目标Stream");
        }

        if (stream.Length > 0)
        {
            throw new NotSupportedException("目标Stream已经有内容了，不支持重新写入头部信息");
        }

        var eTag = Encoding.UTF8.GetBytes(data.ETag ?? "");
        if (eTag.Length > byte.MaxValue)
        {
            throw new NotSupportedException("ETag转化成UTF8字节数组的字符串长度大于最大值255");
        }

        stream.Position = 0;
        using var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
        writer.Write(SIGNATURE);
        writer.Write(data.Start);
        writer.Write(data.Length);
        writer.Write((byte)eTag.Length);
        writer.Write(eTag);
        return data with { HeadSize = HEAD_SIZE_CONST + eTag.Length };
    }

    /// <exception cref="NotSupportedException">The stream is no part file, or ends inside its header.</exception>
    public static MFSPartData ReadHeader(Stream? stream)
    {
        Require(stream);
        if (!stream.CanRead || !stream.CanSeek)
        {
            throw Unreadable();
        }

        stream.Position = 0;
        if (!SIGNATURE.SequenceEqual(Take(stream, SIGNATURE.Length)))
        {
            throw new NotSupportedException("目标Stream不受支持");
        }

        var start = BinaryPrimitives.ReadInt64LittleEndian(Take(stream, sizeof(long)));
        var length = BinaryPrimitives.ReadInt64LittleEndian(Take(stream, sizeof(long)));
        var eTag = Take(stream, Take(stream, 1)[0]);
        return new MFSPartData(
            start, length, eTag is [] ? null : Encoding.UTF8.GetString(eTag), HEAD_SIZE_CONST + eTag.Length);
    }

    private static byte[] Take(Stream stream, int count)
    {
        var bytes = new byte[count];
        return stream.ReadAtLeast(bytes, count, throwOnEndOfStream: false) == count ? bytes : throw Unreadable();
    }

    private static void Require([NotNull] Stream? stream)
    {
        if (stream is null)
        {
            throw new ArgumentException("A stream is needed.", nameof(stream));
        }
    }

    private static NotSupportedException Unreadable() => new("无法读取目标Stream");
}
