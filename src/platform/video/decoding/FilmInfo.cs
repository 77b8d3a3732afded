using static System.Buffers.Binary.BinaryPrimitives;

namespace Platform.Video;

/// <summary>What the index of an MP4 file says about its first picture track, and whether it has sound.</summary>
internal sealed class FilmInfo
{
    private const int HeaderSize = 8;
    private const int LargestIndex = 64 << 20;
    private const int LargestSide = 4096;
    private const int HighestFrameRate = 240;

    private FilmInfo(ReadOnlySpan<byte> index)
    {
        HasSound = !FindTrack(index, "soun"u8).IsEmpty;
        var track = FindTrack(index, "vide"u8);
        var media = Find(track, "mdia"u8);
        var table = Find(Find(media, "minf"u8), "stbl"u8);
        (Width, Height) = ReadSize(Find(track, "tkhd"u8));
        Length = ReadSeconds(Find(media, "mdhd"u8));
        FrameCount = ReadInt32BigEndian(Find(table, "stsz"u8)[8..]);
        IsRec709 = ReadIsRec709(Find(table, "stsd"u8)) ?? Height >= 720;
    }

    /// <summary>As shown, and even, because colour is kept for squares of four pixels.</summary>
    public int Width { get; }

    public int Height { get; }

    /// <summary>In seconds.</summary>
    public double Length { get; }

    public int FrameCount { get; }

    public double FrameRate => FrameCount / Length;

    public bool HasSound { get; }

    /// <summary>Whether colour follows the standard of high-definition video rather than the older one.</summary>
    public bool IsRec709 { get; }

    private bool IsPlayable =>
        Width is > 0 and <= LargestSide && Height is > 0 and <= LargestSide && FrameRate is > 0 and <= HighestFrameRate;

    /// <exception cref="InvalidDataException">
    /// The file is no MP4, or has no picture track that can be played.
    /// </exception>
    public static FilmInfo Read(Stream file)
    {
        try
        {
            return new FilmInfo(ReadIndex(file)) is { IsPlayable: true } film
                ? film
                : throw new InvalidDataException("Its size or frame rate is out of range.");
        }
        catch (Exception error) when (error is ArgumentOutOfRangeException or EndOfStreamException)
        {
            throw new InvalidDataException("It is no whole MP4 file with a picture track.", error);
        }
    }

    // The margin keeps a time that was worked out from a frame number within that frame.
    public int FrameAt(double seconds) => Math.Min((int)((seconds * FrameRate) + 0.001), FrameCount - 1);

    /// <summary>The content of the "moov" box. A box is a length, a four-letter name and its content.</summary>
    private static byte[] ReadIndex(Stream file)
    {
        Span<byte> header = stackalloc byte[HeaderSize * 2];
        for (long start = 0, size; ; start += size)
        {
            file.Position = start;
            file.ReadExactly(header);
            var isLong = ReadUInt32BigEndian(header) == 1;
            size = isLong ? ReadInt64BigEndian(header[HeaderSize..]) : ReadUInt32BigEndian(header);
            var headerSize = isLong ? header.Length : HeaderSize;
            ArgumentOutOfRangeException.ThrowIfLessThan(size, headerSize);
            if (header[4..].StartsWith("moov"u8))
            {
                ArgumentOutOfRangeException.ThrowIfGreaterThan(size, LargestIndex);
                var index = new byte[size - headerSize];
                file.Position = start + headerSize;
                file.ReadExactly(index);
                return index;
            }
        }
    }

    private static ReadOnlySpan<byte> Find(ReadOnlySpan<byte> boxes, ReadOnlySpan<byte> name) => Take(ref boxes, name);

    /// <summary>The content of the next box of that name, which is empty when there is none.</summary>
    private static ReadOnlySpan<byte> Take(scoped ref ReadOnlySpan<byte> boxes, ReadOnlySpan<byte> name)
    {
        while (boxes.Length >= HeaderSize)
        {
            var box = boxes[..Math.Max(ReadInt32BigEndian(boxes), HeaderSize)];
            boxes = boxes[box.Length..];
            if (box[4..].StartsWith(name))
            {
                return box[HeaderSize..];
            }
        }

        return [];
    }

    private static ReadOnlySpan<byte> FindTrack(ReadOnlySpan<byte> index, ReadOnlySpan<byte> kind)
    {
        while (Take(ref index, "trak"u8) is { IsEmpty: false } track)
        {
            if (Find(Find(track, "mdia"u8), "hdlr"u8)[8..].StartsWith(kind))
            {
                return track;
            }
        }

        return [];
    }

    // The header ends with a 3 by 3 matrix, the width and the height, in fixed point with 16 bits behind the point.
    private static (int Width, int Height) ReadSize(ReadOnlySpan<byte> trackHeader)
    {
        var width = ReadUInt16BigEndian(trackHeader[^8..]) & ~1;
        var height = ReadUInt16BigEndian(trackHeader[^4..]) & ~1;
        var isOnItsSide = ReadInt32BigEndian(trackHeader[^44..]) == 0;
        return isOnItsSide ? (height, width) : (width, height);
    }

    // The ticks of a second and of the track, whose places depend on the version of the header.
    private static double ReadSeconds(ReadOnlySpan<byte> mediaHeader) => mediaHeader is [1, ..]
        ? (double)ReadUInt64BigEndian(mediaHeader[24..]) / ReadUInt32BigEndian(mediaHeader[20..])
        : (double)ReadUInt32BigEndian(mediaHeader[16..]) / ReadUInt32BigEndian(mediaHeader[12..]);

    // The colour box names the primaries, the transfer curve and the matrix, each in two bytes.
    private static bool? ReadIsRec709(ReadOnlySpan<byte> description)
    {
        var at = description.IndexOf("colrnclx"u8);
        return (at < 0 ? 0 : ReadUInt16BigEndian(description[(at + 12)..])) switch
        {
            1 => true,
            5 or 6 => false,
            _ => null,
        };
    }
}
