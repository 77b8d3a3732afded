using System.Runtime.CompilerServices;

namespace Platform;

/// <summary>
/// An ordered set that may change while it is walked: what is removed is skipped and let go at once, what is added
/// waits for the next walk. Walking allocates nothing.
/// </summary>
public sealed class ComponentList<T>
    where T : class
{
    private readonly Dictionary<T, int> _indexes = new(ReferenceEqualityComparer.Instance);
    private Slot[] _slots = new Slot[8];
    private int _used;
    private int _walks;
    private bool _isUnsorted;

    public int Count => _indexes.Count;

    public bool Contains(T item) => _indexes.ContainsKey(item);

    /// <summary>Adds an item behind those of the same or a lower order, unless it is listed already.</summary>
    public void Add(T item, int order = 0)
    {
        if (_used == _slots.Length)
        {
            MakeRoom();
        }

        if (_indexes.TryAdd(item, _used))
        {
            _isUnsorted |= _used > 0 && order < _slots[_used - 1].Order;
            _slots[_used++] = new Slot(item, order);
        }
    }

    public void Remove(T item)
    {
        if (_indexes.Remove(item, out var index))
        {
            _slots[index].Item = null;
        }
    }

    public Walk GetEnumerator()
    {
        Tidy();
        return new Walk(this);
    }

    private void MakeRoom()
    {
        Tidy();
        if (_used == _slots.Length)
        {
            Array.Resize(ref _slots, _used * 2);
        }
    }

    // Closes the gaps and restores the order with one stable insertion pass, once that is worth it.
    private void Tidy()
    {
        var gaps = _used - Count;
        if (_walks > 0 || (!_isUnsorted && gaps <= _used / 4))
        {
            return;
        }

        var kept = 0;
        for (var from = 0; from < _used; from++)
        {
            var slot = _slots[from];
            if (slot.Item is null)
            {
                continue;
            }

            var to = kept++;
            for (; to > 0 && _slots[to - 1].Order > slot.Order; to--)
            {
                _slots[to] = _slots[to - 1];
            }

            _slots[to] = slot;
        }

        Array.Clear(_slots, kept, _used - kept);
        _used = kept;
        _isUnsorted = false;
        for (var index = 0; index < kept; index++)
        {
            _indexes[_slots[index].Item!] = index;
        }
    }

    /// <summary>One pass over the items that were listed when it began.</summary>
    public struct Walk : IDisposable
    {
        private readonly ComponentList<T> _list;
        private readonly int _end;
        private int _index;

        internal Walk(ComponentList<T> list)
        {
            _list = list;
            _end = list._used;
            _index = -1;
            list._walks++;
        }

        public readonly T Current => _list._slots[_index].Item!;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public bool MoveNext()
        {
            while (++_index < _end)
            {
                if (_list._slots[_index].Item is not null)
                {
                    return true;
                }
            }

            return false;
        }

        public readonly void Dispose() => _list._walks--;
    }

    private record struct Slot(T? Item, int Order);
}
