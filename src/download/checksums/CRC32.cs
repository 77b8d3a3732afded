/*
 * Takes bytes one at a time through a 256-entry table, built once from the polynomial; the value
 * returned can be passed back in to continue.
 */
namespace Zentak.Impl.DL.Default;

/// <summary>CRC-32/MPEG-2. Unlike the CRC of zip files it reflects nothing and has no final inversion.</summary>
public static class CRC32
{
    public const uint INIT_VAL = 0xFFFFFFFF;

    private const uint Polynomial = 0x04C11DB7;

    private static readonly uint[] CrcTable = [.. Enumerable.Range(0, 256).Select(TableEntry)];

    public static uint GetCRC32(ReadOnlySpan<byte> bytes) => GetCRC32(INIT_VAL, bytes);

    /// <summary>Continues a running value.</summary>
    public static uint GetCRC32(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (var next in bytes)
        {
            // The top byte of crc, mixed with the next byte, gives an index of 0 to 255.
            crc = CrcTable[next ^ (crc >> 24)] ^ (crc << 8);
        }

        return crc;
    }

    public static uint GetCRC32(uint crc, byte[] buffer, int offset, int count) =>
        count < 1 ? crc : GetCRC32(crc, buffer.AsSpan(offset, count));

    private static uint TableEntry(int index)
    {
        var crc = (uint)index << 24;
        for (var bit = 0; bit < 8; bit++)
        {
            // Entry 1 shows it: seven shifts bring its bit to the top, the eighth drops it and
            // leaves Polynomial.
            crc = (crc << 1) ^ (crc >> 31 == 1 ? Polynomial : 0);
        }

        return crc;
    }
}
