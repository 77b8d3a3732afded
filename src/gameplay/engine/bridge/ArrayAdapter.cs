using System.Runtime.InteropServices;

namespace GorlithEngine.Adapter;

/// <summary>Pins an array of plain values until it is disposed, so that a kernel can take it by address.</summary>
public sealed class ArrayAdapter : IDisposable
{
    /// <summary>The view of the array. It is valid only until <see cref="Dispose"/>.</summary>
    public Block block;

    private GCHandle _gcHandle;
    private GCHandle _callbacks;

    /// <param name="isTemporary">Makes no difference: the collector can move an array during any call.</param>
    public ArrayAdapter(Array? array, bool isTemporary)
    {
        if (array is { Length: > 0 })
        {
            _gcHandle = GCHandle.Alloc(array, GCHandleType.Pinned);
            block = new Block(_gcHandle.AddrOfPinnedObject(), array.Length);
        }
    }

    public static implicit operator Block(ArrayAdapter adapter) => adapter.block;

    public static ArrayAdapter Get<T>(T[]? array, bool isTemporary)
        where T : unmanaged => new(array, isTemporary);

    public static ArrayAdapter Get<T>(bool isTemporary, params T[]? array)
        where T : unmanaged => new(array, isTemporary);

    /// <summary>A view of the callbacks' function pointers, which stay callable until it is disposed.</summary>
    public static ArrayAdapter GetDelegation<T>(T[] funcs, bool isTemporary)
        where T : Delegate
    {
        T[] callbacks = [.. funcs];
        var pointers = Array.ConvertAll(callbacks, Marshal.GetFunctionPointerForDelegate);
        return new ArrayAdapter(pointers, isTemporary) { _callbacks = GCHandle.Alloc(callbacks) };
    }

    /// <inheritdoc cref="GetDelegation{T}(T[], bool)"/>
    public static ArrayAdapter GetDelegation<T>(bool isTemporary, params T[] funcs)
        where T : Delegate => GetDelegation(funcs, isTemporary);

    public void Dispose()
    {
        block = default;
        Free(ref _gcHandle);
        Free(ref _callbacks);
    }

    private static void Free(ref GCHandle handle)
    {
        if (handle.IsAllocated)
        {
            handle.Free();
        }
    }

    /// <summary>An array as a kernel takes it: the address of the first element, and the number of elements.</summary>
    public unsafe struct Block
    {
        public void* addr;
        public int length;

        internal Block(nint address, int count)
        {
            addr = (void*)address;
            length = count;
        }

        public readonly int Length => length;

        public readonly T* GetAddr<T>()
            where T : unmanaged => (T*)addr;

        /// <exception cref="IndexOutOfRangeException">The block has no such element.</exception>
        public readonly ref T Get<T>(int index)
            where T : unmanaged => ref AsSpan<T>()[index];

        public readonly Span<T> AsSpan<T>()
            where T : unmanaged => new(addr, int.Max(length, 0));
    }
}
