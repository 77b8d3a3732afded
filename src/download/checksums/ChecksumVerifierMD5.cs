using System.Security.Cryptography;

namespace Zentak.Impl.DL.Default;

/// <summary>The checksum kind "md5".</summary>
public sealed class ChecksumVerifierMD5() : DigestVerifier(HashAlgorithmName.MD5);
