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
    // Apart from the orders, so that a walk reads nothing but the items.
    private T?[] _items = new T?[8];
    private int[] _orders = new int[8];
    // Arrays that walks still read after the items moved to a larger one; a removal reaches them too.
    private List<T?[]>? _outgrown;
    private int _used;
    private int _walks;
    private bool _isUnsorted;

    public int Count => _indexes.Count;

    public bool Contains(T item) => _indexes.ContainsKey(item);

    /// <summary>Adds an item behind those of the same or a lower order, unless it is listed already.</summary>
    public void Add(T item, int order = 0)
    {
        if (_used == _items.Length)
        {
            MakeRoom();
        }

        if (_indexes.TryAdd(item, _used))
        {
            _isUnsorted |= _used > 0 && order < _orders[_used - 1];
            _items[_used] = item;
            _orders[_used++] = order;
        }
    }

    public void Remove(T item)
    {
        if (!_indexes.Remove(item, out var index))
        {
            return;
        }

        _items[index] = null;
        if (_outgrown is not { Count: > 0 })
        {
            return;
        }

        foreach (var walked in _outgrown)
        {
            if (index < walked.Length)
            {
                walked[index] = null;
            }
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
        if (_used < _items.Length)
        {
            return;
        }

        if (_walks > 0)
        {
            (_outgrown ??= []).Add(_items);
        }

        Array.Resize(ref _items, _used * 2);
        Array.Resize(ref _orders, _used * 2);
    }

    private void EndWalk()
    {
        if (--_walks == 0)
        {
            _outgrown?.Clear();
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
            var (item, order) = (_items[from], _orders[from]);
            if (item is null)
            {
                continue;
            }

            var to = kept++;
            for (; to > 0 && _orders[to - 1] > order; to--)
            {
                (_items[to], _orders[to]) = (_items[to - 1], _orders[to - 1]);
            }

            (_items[to], _orders[to]) = (item, order);
        }

        Array.Clear(_items, kept, _used - kept);
        _used = kept;
        _isUnsorted = false;
        for (var index = 0; index < kept; index++)
        {
            _indexes[_items[index]!] = index;
        }
    }

    /// <summary>One pass over the items that were listed when it began.</summary>
    public struct Walk : IDisposable
    {
        private readonly ComponentList<T> _list;
        // The array of the items when the walk began, kept up to date by removals even after the list outgrows it.
        private readonly T?[] _items;
        private readonly int _end;
        private int _index;

        internal Walk(ComponentList<T> list)
        {
            _list = list;
            _items = list._items;
            _end = list._used;
            _index = -1;
            list._walks++;
        }

        public readonly T Current => _items[_index]!;

        /// <summary>The places of the walk: an item removed since it began reads as null.</summary>
        internal readonly ReadOnlySpan<T?> Items => new(_items, 0, _end);

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public bool MoveNext()
        {
            while (++_index < _end)
            {
                if (_items[_index] is not null)
                {
                    return true;
                }
            }

            return false;
        }

        public readonly void Dispose() => _list.EndWalk();
    }
}
