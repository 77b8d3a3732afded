namespace Zentak.Impl.DL.Default;

/// <summary>The checksum kind "md5".</summary>
public sealed class ChecksumVerifierMD5 : ChecksumVerifierBase
{
    private readonly Md5Digest _digest = new();

    public override string GetResult() => Convert.ToHexStringLower(_digest.GetHashAndReset());

    protected override void Append(ReadOnlySpan<byte> bytes) => _digest.Append(bytes);
}
