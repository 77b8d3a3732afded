using System.Security.Cryptography;

namespace Zentak.Impl.DL.Default;

/// <summary>A verifier over one of the runtime's digests. Taking the result starts a new checksum.</summary>
public abstract class DigestVerifier(HashAlgorithmName algorithm) : ChecksumVerifierBase
{
    private readonly IncrementalHash _digest = IncrementalHash.CreateHash(algorithm);

    public override string GetResult() => Convert.ToHexStringLower(_digest.GetHashAndReset());

    protected override void Append(ReadOnlySpan<byte> bytes) => _digest.AppendData(bytes);
}
