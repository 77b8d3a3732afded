using System.Security.Cryptography;

namespace Zentak.Impl.DL.Default;

/// <summary>The checksum kind "sha1".</summary>
public sealed class ChecksumVerifierSHA1() : DigestVerifier(HashAlgorithmName.SHA1);
