using System.Buffers;

namespace Plemora.Mirel;

/// <summary>A growing text in pooled memory, so that a large document is allocated only once.</summary>
internal sealed class JsonTextBuffer : IDisposable
{
    private const int InitialCapacity = 1024;

    private char[] _characters = ArrayPool<char>.Shared.Rent(InitialCapacity);
    private int _length;

    public void Append(char character)
    {
        Reserve(1);
        _characters[_length++] = character;
    }

    public void Append(ReadOnlySpan<char> text)
    {
        Reserve(text.Length);
        text.CopyTo(_characters.AsSpan(_length));
        _length += text.Length;
    }

    public override string ToString() => new(_characters, 0, _length);

    public void Dispose() => Adopt([]);

    private void Reserve(int count)
    {
        if (count > _characters.Length - _length)
        {
            Grow(checked(_length + count));
        }
    }

    private void Grow(int capacity)
    {
        var larger = ArrayPool<char>.Shared.Rent(Math.Max(capacity, 2 * _length));
        _characters.AsSpan(0, _length).CopyTo(larger);
        Adopt(larger);
    }

    private void Adopt(char[] characters)
    {
        ArrayPool<char>.Shared.Return(_characters);
        _characters = characters;
    }
}
