namespace Platform.Video;

/// <summary>
/// One track of a film as numbered blocks of one size, decoded ahead by a thread of its own into a fixed set of
/// buffers.
/// The first blocks, the head, are kept for good: they bridge the time that a new decoder needs after a rewind.
/// </summary>
internal sealed partial class DecodedStream : IDisposable
{
    private readonly object _gate = new();
    private readonly Layout _layout;
    private readonly bool _waits;
    private readonly int _headCount;
    private readonly List<byte[]> _head;
    private readonly Queue<Block> _ahead;
    private readonly Stack<byte[]> _free;

    // The block that the queue gets next, and the one from which on there are none.
    private int _next;
    private int _end;

    private bool _isDisposed;
    private string? _problem;

    /// <param name="startDecoder">Starts a decoder whose output begins with the given block.</param>
    /// <param name="waits">Whether <see cref="Find"/> waits for a block that is not decoded yet.</param>
    public DecodedStream(Layout layout, Func<int, DecoderProcess> startDecoder, bool waits)
    {
        _layout = layout;
        _startDecoder = startDecoder;
        _waits = waits;
        _end = layout.Count;
        _next = _headCount = layout.Count <= layout.Head + layout.Ahead ? layout.Count : layout.Head;
        _head = new List<byte[]>(_headCount);
        _ahead = new Queue<Block>(layout.Ahead);
        _free = new Stack<byte[]>(layout.Ahead);
        new Thread(Decode) { Name = "Video decoder", IsBackground = true }.Start();
    }

    /// <summary>Whether the start is decoded again as soon as the end has been.</summary>
    public bool Loops { get; set; }

    /// <summary>False for a block that will never come, because the track is shorter than its index says.</summary>
    public bool Reaches(int index) => index < Volatile.Read(ref _end);

    /// <summary>
    /// Steers the decoding to a block, and returns that block or, if the decoder lags, the latest one before it. Its
    /// bytes are good until the next call. Only one thread at a time may ask.
    /// </summary>
    public Block? Find(int index)
    {
        lock (_gate)
        {
            while (true)
            {
                AimAt(Math.Max(index, _headCount));
                var block = Peek(index);
                if (!_waits || block?.Index == index || index >= _end)
                {
                    return block;
                }

                Monitor.Wait(_gate);
            }
        }
    }

    /// <summary>What the decoder has found wrong since this was last asked, if anything.</summary>
    public string? TakeProblem() => Interlocked.Exchange(ref _problem, null);

    public void Dispose()
    {
        lock (_gate)
        {
            _isDisposed = true;
            _end = 0;
            _process?.Kill();
            Monitor.PulseAll(_gate);
        }
    }

    private Block? Peek(int index)
    {
        if (index < _headCount)
        {
            return index < _head.Count ? new Block(index, _head[index]) : null;
        }

        return _ahead.TryPeek(out var first) && first.Index <= index ? first : null;
    }

    /// <summary>Frees the queued blocks that come before the wanted one, and has the decoder jump if it must.</summary>
    private void AimAt(int wanted)
    {
        if (wanted >= _end)
        {
            return;
        }

        var isOnItsWay = IsQueued(wanted) || (wanted >= _next && wanted - _next <= _layout.Reach);
        var kept = isOnItsWay ? 1 : 0;
        while (_ahead.Count > kept && _ahead.Peek().Index != wanted)
        {
            _free.Push(_ahead.Dequeue().Bytes);
            Monitor.PulseAll(_gate);
        }

        if (!isOnItsWay && _next != wanted)
        {
            _next = wanted;
            Monitor.PulseAll(_gate);
        }
    }

    private bool IsQueued(int index)
    {
        foreach (var block in _ahead)
        {
            if (block.Index == index)
            {
                return true;
            }
        }

        return false;
    }

    public readonly record struct Block(int Index, byte[] Bytes);

    /// <param name="Count">The blocks of the track.</param>
    /// <param name="Size">The bytes of a block.</param>
    /// <param name="Head">The blocks that are kept for good.</param>
    /// <param name="Ahead">The blocks that are decoded before they are asked for.</param>
    /// <param name="Reach">How many blocks are sooner decoded and dropped than skipped by a new decoder.</param>
    public readonly record struct Layout(int Count, int Size, int Head, int Ahead, int Reach);
}
