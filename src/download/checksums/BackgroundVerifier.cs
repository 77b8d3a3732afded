using System.Buffers;
using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;

namespace Zentak.Impl.DL.Default;

/// <summary>
/// Feeds another verifier on a worker of its own, so that a download hashes while it receives instead of in turn. The
/// bytes are gathered into a few large blocks, which are handed over whole and reused; a writer that is too far ahead
/// waits for a block to come back. A writer may also read its bytes straight into the block that it is lent, and so
/// spare the copy. The blocks are kept for the next download once the result is taken, so that downloads one after
/// another leave no large arrays for the collector; a download that ends without a result gives them back when it
/// disposes the verifier.
/// </summary>
public sealed class BackgroundVerifier(IChecksumVerifier inner)
    : ChecksumVerifierBase, IBufferWriter<byte>, IDisposable
{
    /// <summary>The bytes handed over at once: few hand-overs, and the digest runs on long stretches.</summary>
    public const int BlockSize = 1024 * 1024;

    /// <summary>
    /// The blocks that may wait to be hashed, which bounds the memory that a download needs. Enough for the digest to
    /// go on through the pauses that a busy machine gives the receiving thread.
    /// </summary>
    public const int MostWaiting = 8;

    /// <summary>Blocks kept for later downloads: enough for a download that the digest keeps up with.</summary>
    private const int MostKept = 3;

    private static readonly ConcurrentQueue<byte[]> Kept = new();

    private static int _held;

    private readonly ConcurrentQueue<(byte[] Block, int Length)> _waiting = new();
    private readonly ConcurrentQueue<byte[]> _spare = new();
    private readonly SemaphoreSlim _freeSlots = new(MostWaiting, MostWaiting);
    // Taken by the worker as it puts a hashed block back and by the disposal, so that neither misses the other.
    private readonly Lock _recycling = new();
    private byte[]? _block;
    private int _filled;
    private int _isDraining;
    private bool _isDisposed;
    private ExceptionDispatchInfo? _failure;

    /// <summary>
    /// The blocks that verifiers hold, from the store or new. A block leaves the count when it is given back, to the
    /// store or, once that is full, to the collector.
    /// </summary>
    internal static int Held => Volatile.Read(ref _held);

    /// <summary>The blocks in the store, for the next download to take.</summary>
    internal static int Stored => Kept.Count;

    /// <summary>Waits until every byte written has been hashed.</summary>
    public override string GetResult()
    {
        HandOver();
        for (var slot = 0; slot < MostWaiting; slot++)
        {
            _freeSlots.Wait();
        }

        _freeSlots.Release(MostWaiting);
        KeepSpares();
        _failure?.Throw();
        return inner.GetResult();
    }

    /// <summary>The rest of the block being filled, at least the size asked for while that fits in a block.</summary>
    public Memory<byte> GetMemory(int sizeHint = 0)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(sizeHint);
        if (_block is not null && BlockSize - _filled < Math.Clamp(sizeHint, 1, BlockSize))
        {
            HandOver();
        }

        _block ??= _spare.TryDequeue(out var spare) ? spare : Take();
        return _block.AsMemory(_filled);
    }

    public Span<byte> GetSpan(int sizeHint = 0) => GetMemory(sizeHint).Span;

    /// <summary>Counts that many bytes, written into the memory last lent, as written.</summary>
    public void Advance(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        if (count > BlockSize - _filled || (_block is null && count > 0))
        {
            throw new InvalidOperationException("More bytes were counted than the memory lent could hold.");
        }

        _filled += count;
        if (_filled == BlockSize)
        {
            HandOver();
        }
    }

    protected override void Append(ReadOnlySpan<byte> bytes)
    {
        while (!bytes.IsEmpty)
        {
            var free = GetSpan();
            var count = Math.Min(bytes.Length, free.Length);
            bytes[..count].CopyTo(free);
            Advance(count);
            bytes = bytes[count..];
        }
    }

    /// <summary>
    /// Gives every block back to the store, without a result. Call it once nothing writes any more: a block that is
    /// still waiting to be hashed follows, unhashed, as soon as the worker comes to it.
    /// </summary>
    public void Dispose()
    {
        lock (_recycling)
        {
            _isDisposed = true;
            KeepSpares();
        }

        if (_block is { } block)
        {
            (_block, _filled) = (null, 0);
            Keep(block);
        }
    }

    private static byte[] Take()
    {
        Interlocked.Increment(ref _held);
        return Kept.TryDequeue(out var kept) ? kept : new byte[BlockSize];
    }

    private static void Keep(byte[] block)
    {
        Interlocked.Decrement(ref _held);
        if (Kept.Count < MostKept)
        {
            Kept.Enqueue(block);
        }
    }

    private void KeepSpares()
    {
        while (_spare.TryDequeue(out var block))
        {
            Keep(block);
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
            if (_failure is null && length > 0 && !Volatile.Read(ref _isDisposed))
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
            lock (_recycling)
            {
                _spare.Enqueue(block);
                if (_isDisposed)
                {
                    KeepSpares();
                }
            }

            _freeSlots.Release();
        }
    }
}
