namespace Zentak.Impl.DL.Default;

/// <summary>The checksum kind "crc32": a <see cref="CRC32"/>, written without leading zeros.</summary>
public sealed class ChecksumVerifierCRC32 : ChecksumVerifierBase
{
    private uint _crc = CRC32.INIT_VAL;

    public override string GetResult() => $"{_crc:x}";

    protected override void Append(ReadOnlySpan<byte> bytes) => _crc = CRC32.GetCRC32(_crc, bytes);
}
