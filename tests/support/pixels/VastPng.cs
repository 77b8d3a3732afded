using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Orvane.Testing;

/// <summary>
/// PNG files of vast pictures in little space, as anyone can make them: one bit a pixel, and rows that each repeat the
/// one above, which packing shrinks to almost nothing. Decoded whole, such a picture takes four bytes a pixel.
/// </summary>
public static class VastPng
{
    private static readonly uint[] CrcTable = [.. Enumerable.Range(0, 256).Select(n => CrcOfByte((uint)n))];

    /// <summary>A white picture, whose pixels a decoder would not need to be told apart.</summary>
    public static byte[] White(int width, int height)
    {
        using var file = new MemoryStream();
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 1; // bits a pixel, of grey
        WriteChunk(file, "IHDR", header);
        WriteChunk(file, "IDAT", PackRows(width, height));
        WriteChunk(file, "IEND", []);
        return file.ToArray();
    }

    private static byte[] PackRows(int width, int height)
    {
        using var packed = new MemoryStream();
        using (var deflate = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true))
        {
            // The first row is white; each later one has the filter "like the row above" and no differences.
            var row = new byte[1 + ((width + 7) / 8)];
            row.AsSpan(1).Fill(0xFF);
            deflate.Write(row);
            row.AsSpan().Clear();
            row[0] = 2;
            for (var y = 1; y < height; y++)
            {
                deflate.Write(row);
            }
        }

        return packed.ToArray();
    }

    private static void WriteChunk(Stream file, string type, byte[] data)
    {
        var typed = new byte[4 + data.Length];
        Encoding.ASCII.GetBytes(type, typed);
        data.CopyTo(typed, 4);
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        file.Write(number);
        file.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc(typed));
        file.Write(number);
    }

    private static uint Crc(ReadOnlySpan<byte> bytes)
    {
        var crc = uint.MaxValue;
        foreach (var b in bytes)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        return ~crc;
    }

    private static uint CrcOfByte(uint value)
    {
        for (var bit = 0; bit < 8; bit++)
        {
            value = (value & 1) != 0 ? 0xEDB88320 ^ (value >> 1) : value >> 1;
        }

        return value;
    }
}
