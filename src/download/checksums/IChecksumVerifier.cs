namespace Zentak.Impl.DL.Default;

/// <summary>A running checksum, fed with a file's bytes in order by one thread at a time.</summary>
public interface IChecksumVerifier
{
    void Write(byte[] buffer, int offset, int count);

    /// <summary>The checksum of all bytes so far, in lower-case hexadecimal.</summary>
    string GetResult();
}
