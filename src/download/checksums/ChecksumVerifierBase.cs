namespace Zentak.Impl.DL.Default;

/// <summary>Checks the slice that a verifier is given.</summary>
public abstract class ChecksumVerifierBase : IChecksumVerifier
{
    public void Write(byte[] buffer, int offset, int count)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        ArgumentOutOfRangeException.ThrowIfNegative(offset);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(offset, buffer.Length);
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(count, buffer.Length);

        // A slice that runs past the end is refused by the span itself, which names no parameter.
        Append(buffer.AsSpan(offset, count));
    }

    public abstract string GetResult();

    protected abstract void Append(ReadOnlySpan<byte> bytes);
}
