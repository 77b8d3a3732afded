using System.Buffers;

namespace Plemora.Mirel;

/// <summary>
/// A growing text in pooled pieces. A large document thus never moves while it grows, and needs no memory of its own
/// but the string that it ends as.
/// </summary>
internal sealed class JsonTextBuffer : IDisposable
{
    // Small enough for the pool to keep, large enough that a document needs few of them.
    private const int PieceLength = 16 * 1024;

    private readonly List<(char[] Characters, int Length)> _full = [];
    private int _fullLength;
    private char[] _piece = ArrayPool<char>.Shared.Rent(PieceLength);
    private int _length;

    public void Append(char character)
    {
        if (_length == _piece.Length)
        {
            Advance(1);
        }

        _piece[_length++] = character;
    }

    public void Append(ReadOnlySpan<char> text) => text.CopyTo(Reserve(text.Length));

    /// <summary>Room for at least that many characters at the end, of which <see cref="Keep"/> keeps some.</summary>
    public Span<char> Space(int most)
    {
        if (most > _piece.Length - _length)
        {
            Advance(most);
        }

        return _piece.AsSpan(_length);
    }

    /// <summary>Keeps that many characters of what was written into the last <see cref="Space"/>.</summary>
    public void Keep(int count) => _length += count;

    /// <summary>Adds room for that many characters at the end, to be filled at once.</summary>
    public Span<char> Reserve(int count)
    {
        if (count > _piece.Length - _length)
        {
            Advance(count);
        }

        var room = _piece.AsSpan(_length, count);
        _length += count;
        return room;
    }

    public override string ToString() => string.Create(checked(_fullLength + _length), this, static (text, buffer) =>
    {
        foreach (var (characters, length) in buffer._full)
        {
            characters.AsSpan(0, length).CopyTo(text);
            text = text[length..];
        }

        buffer._piece.AsSpan(0, buffer._length).CopyTo(text);
    });

    public void Dispose()
    {
        _full.ForEach(static piece => ArrayPool<char>.Shared.Return(piece.Characters));
        _full.Clear();
        ArrayPool<char>.Shared.Return(_piece);
        _piece = [];
        _length = 0;
        _fullLength = 0;
    }

    private void Advance(int needed)
    {
        _full.Add((_piece, _length));
        _fullLength = checked(_fullLength + _length);
        _piece = ArrayPool<char>.Shared.Rent(Math.Max(needed, PieceLength));
        _length = 0;
    }
}
