namespace Zentak.Impl.DL.Default;

/// <summary>Where a download's bytes go. What it has written stays on disk for a later attempt to resume.</summary>
public abstract class DownloadStream : Stream
{
    public bool Disposed { get; protected set; }

    public IChecksumVerifier? ChecksumVerifier { get; protected set; }

    /// <summary>Leaves only the destination file, closed, and gives the verifier's result if there is one.</summary>
    public abstract string? Finish();

    public virtual void SetChecksumVerifier(IChecksumVerifier? verifier) => ChecksumVerifier = verifier;

    // Unbuffered: chunks are large already, and a killed process loses nothing that it counted as written.
    private protected static FileStream OpenExclusively(string path, FileMode mode) =>
        new(path, mode, FileAccess.ReadWrite, FileShare.None, bufferSize: 0);
}
