/*
 * Runs the thread that turns decoder output into numbered blocks. It first fills the head, then
 * takes the block at _next, reads it outside the lock and queues it, until disposal or a failure
 * ends the loop. State shared with the callers changes under _gate, and a pulse wakes whichever
 * side waits there. _position belongs to this thread alone.
 */
using System.ComponentModel;

namespace Platform.Video;

internal sealed partial class DecodedStream
{
    private readonly Func<int, DecoderProcess> _startDecoder;
    private DecoderProcess? _process;

    // The block that the process writes next.
    private int _position;

    private void Decode()
    {
        try
        {
            var hasMore = DecodeHead();
            while (hasMore && AwaitWork() is { } block)
            {
                Deliver(block, TryRead(block));
            }
        }
        catch (Exception error) when (error is Win32Exception or IOException)
        {
            EndAt(_head.Count, error.Message);
        }
        finally
        {
            Replace(null);
        }
    }

    /// <returns>Whether the track goes on beyond its head.</returns>
    private bool DecodeHead()
    {
        while (_head.Count < _headCount)
        {
            // Each head block gets a buffer of its own that never enters _free, since the head is
            // kept.
            var block = new Block(_head.Count, NewBuffer());
            if (!TryRead(block))
            {
                return false;
            }

            lock (_gate)
            {
                _head.Add(block.Bytes);
                Monitor.PulseAll(_gate);
            }
        }

        return _headCount < _layout.Count;
    }

    /// <summary>Waits until there is a block to decode and a buffer for it; null once the stream is disposed.</summary>
    private Block? AwaitWork()
    {
        lock (_gate)
        {
            while (!_isDisposed)
            {
                if (_next >= _end && Loops)
                {
                    // The head is still in memory, so a loop resumes behind it.
                    _next = _headCount;
                }

                if (_next < _end && _ahead.Count < _layout.Ahead)
                {
                    return new Block(_next, _free.TryPop(out var buffer) ? buffer : NewBuffer());
                }

                Monitor.Wait(_gate);
            }

            return null;
        }
    }

    private void Deliver(Block block, bool isDecoded)
    {
        lock (_gate)
        {
            // A jump may have made the block useless in the meantime.
            if (isDecoded && block.Index == _next)
            {
                _ahead.Enqueue(block);
                _next++;
                Monitor.PulseAll(_gate);
            }
            else
            {
                _free.Push(block.Bytes);
            }
        }
    }

    private bool TryRead(Block block)
    {
        // With a reach of 60 and _position at 100, block 160 is read through, dropping 60 blocks,
        // while 99 or 161 starts a new process.
        if (_process is null || block.Index < _position || block.Index - _position > _layout.Reach)
        {
            // Decoding from the very start joins on to the head exactly, which a seek need not.
            _position = block.Index <= _layout.Reach ? 0 : block.Index;
            Replace(_startDecoder(_position));
        }

        // Skipped blocks land in the same buffer, each overwritten by the next, so the wanted one
        // remains.
        for (; _position <= block.Index; _position++)
        {
            if (!_process!.TryRead(block.Bytes))
            {
                // The complaint must be fetched before Replace disposes of the process.
                EndAt(_position, _process.AwaitComplaint());
                Replace(null);
                return false;
            }
        }

        if (_position == _layout.Count)
        {
            Replace(null);
        }

        return true;
    }

    /// <summary>
    /// Swapping under the lock lets Dispose kill the current process; one started after disposal is
    /// killed here, or its read could block.
    /// </summary>
    private void Replace(DecoderProcess? process)
    {
        DecoderProcess? old;
        lock (_gate)
        {
            (old, _process) = (_process, process);
            if (_isDisposed)
            {
                _process?.Kill();
            }
        }

        old?.Dispose();
    }

    private void EndAt(int index, string? problem)
    {
        lock (_gate)
        {
            _problem = problem;
            // The end only moves down, so a late failure cannot undo the 0 that Dispose sets.
            _end = Math.Min(_end, index);
            Monitor.PulseAll(_gate);
        }
    }

    private byte[] NewBuffer() => GC.AllocateUninitializedArray<byte>(_layout.Size);
}
