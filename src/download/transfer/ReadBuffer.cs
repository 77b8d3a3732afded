using System.Buffers;

namespace Zentak.Impl.DL.Default;

/// <summary>
/// The read buffer of one connection, from the shared pool: each download would otherwise leave an array too large
/// for the young generation behind it.
/// </summary>
internal readonly struct ReadBuffer : IDisposable
{
    private ReadBuffer(byte[] array, int length)
    {
        Array = array;
        Memory = array.AsMemory(0, length);
    }

    /// <summary>The pooled array, which may be longer than the buffer.</summary>
    public byte[] Array { get; }

    /// <summary>Exactly as long as was asked for.</summary>
    public Memory<byte> Memory { get; }

    public static ReadBuffer Rent(int length) => new(ArrayPool<byte>.Shared.Rent(length), length);

    public void Dispose() => ArrayPool<byte>.Shared.Return(Array);
}
