using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;

namespace Zentak.Impl.DL.Default;

/// <summary>
/// Feeds another verifier on a worker of its own, so that a download hashes while it receives instead of in turn. The
/// bytes are gathered into a few large blocks, which are handed over whole and reused; a writer that is too far ahead
/// waits for a block to come back.
/// </summary>
public sealed class BackgroundVerifier(IChecksumVerifier inner) : ChecksumVerifierBase
{
    /// <summary>The bytes handed over at once: few hand-overs, and the digest runs on long stretches.</summary>
    public const int BlockSize = 1024 * 1024;

    /// <summary>The blocks that may wait to be hashed, which bounds the memory that a download needs.</summary>
    public const int MostWaiting = 2;

    private readonly ConcurrentQueue<(byte[] Block, int Length)> _waiting = new();
    private readonly ConcurrentQueue<byte[]> _spare = new();
    private readonly SemaphoreSlim _freeSlots = new(MostWaiting, MostWaiting);
    private byte[]? _block;
    private int _filled;
    private int _isDraining;
    private ExceptionDispatchInfo? _failure;

    /// <summary>Waits until every byte written has been hashed.</summary>
    public override string GetResult()
    {
        HandOver();
        for (var slot = 0; slot < MostWaiting; slot++)
        {
            _freeSlots.Wait();
        }

        _freeSlots.Release(MostWaiting);
        _failure?.Throw();
        return inner.GetResult();
    }

    protected override void Append(ReadOnlySpan<byte> bytes)
    {
        while (!bytes.IsEmpty)
        {
            _block ??= _spare.TryDequeue(out var spare) ? spare : new byte[BlockSize];
            var count = Math.Min(bytes.Length, BlockSize - _filled);
            bytes[..count].CopyTo(_block.AsSpan(_filled));
            _filled += count;
            bytes = bytes[count..];
            if (_filled == BlockSize)
            {
                HandOver();
            }
        }
    }

    private void HandOver()
    {
        if (_block is not { } block)
        {
            return;
        }

        _freeSlots.Wait();
        _waiting.Enqueue((block, _filled));
        (_block, _filled) = (null, 0);
        if (Interlocked.Exchange(ref _isDraining, 1) == 0)
        {
            ThreadPool.UnsafeQueueUserWorkItem(static verifier => verifier.Drain(), this, preferLocal: false);
        }
    }

    // One drain at a time, so that the inner verifier gets the blocks in order and from one thread at a time.
    private void Drain()
    {
        do
        {
            while (_waiting.TryDequeue(out var waiting))
            {
                Hash(waiting.Block, waiting.Length);
            }

            Volatile.Write(ref _isDraining, 0);
        }
        while (!_waiting.IsEmpty && Interlocked.Exchange(ref _isDraining, 1) == 0);
    }

    private void Hash(byte[] block, int length)
    {
        try
        {
            if (_failure is null && length > 0)
            {
                inner.Write(block, 0, length);
            }
        }
        catch (Exception failure)
        {
            _failure = ExceptionDispatchInfo.Capture(failure);
        }
        finally
        {
            _spare.Enqueue(block);
            _freeSlots.Release();
        }
    }
}
