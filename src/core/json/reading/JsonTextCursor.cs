using System.Buffers;

namespace Plemora.Mirel;

/// <summary>A position in JSON text, with the steps over white space, bare words, numbers and strings.</summary>
internal sealed class JsonTextCursor(string text)
{
    // Any number of this many decimal digits is below 2^53, and so an exact double before its point is placed.
    private const int MostExactDigits = 15;

    private static readonly SearchValues<char> WordBreaks = SearchValues.Create(
        PmrJsonParser.WORD_BREAK + "\t\n\v\f\r \u0085\u00a0\u1680\u2028\u2029\u202f\u205f\u3000"
        + "\u2000\u2001\u2002\u2003\u2004\u2005\u2006\u2007\u2008\u2009\u200a");

    // The divisors that place the point of a short decimal, each one an exact double.
    private static readonly double[] PowersOfTen =
        [1e0, 1e1, 1e2, 1e3, 1e4, 1e5, 1e6, 1e7, 1e8, 1e9, 1e10, 1e11, 1e12, 1e13, 1e14, 1e15];

    private int _position;

    // Where strings with escapes are put together, kept for the whole text.
    private char[] _unescaped = [];
    private int _unescapedLength;

    public bool IsAtEnd => _position >= text.Length;

    private ReadOnlySpan<char> Rest => text.AsSpan(_position);

    public char Peek() => IsAtEnd ? throw CutOff() : text[_position];

    public void Skip(int count = 1) => _position += count;

    /// <summary>Steps over the character when it comes next, with no white space before it.</summary>
    public bool TrySkip(char character)
    {
        if ((uint)_position >= (uint)text.Length || text[_position] != character)
        {
            return false;
        }

        _position++;
        return true;
    }

    /// <summary>Moves to the next visible character; false when the text ends within the white space.</summary>
    public bool SkipWhiteSpace()
    {
        // Most tokens follow one another without white space; visible ASCII is never any.
        if ((uint)_position < (uint)text.Length && text[_position] is > ' ' and < '\u007f')
        {
            return true;
        }

        while (char.IsWhiteSpace(Peek()))
        {
            _position++;
            if (IsAtEnd)
            {
                return false;
            }
        }

        return true;
    }

    public ReadOnlySpan<char> PeekWord()
    {
        var rest = Rest;
        var length = rest.IndexOfAny(WordBreaks);
        return length < 0 ? rest : rest[..length];
    }

    /// <summary>True when the text goes on with the word and a break after it, or ends with the word.</summary>
    public bool IsWordNext(string word)
    {
        var rest = Rest;
        return rest.StartsWith(word, StringComparison.Ordinal) && IsBreakAt(rest, word.Length);
    }

    /// <summary>
    /// Reads a word of at most 18 digits, after an optional minus sign, which makes a number that cannot overflow.
    /// Any other word stays unread.
    /// </summary>
    public bool TryReadWholeNumber(out long number)
    {
        const int MostDigits = 18;
        var rest = Rest;
        var isNegative = rest is ['-', ..];
        var at = isNegative ? 1 : 0;
        number = 0;
        var digits = ReadDigits(rest, ref at, ref number, MostDigits);
        if (digits is 0 or > MostDigits || !IsBreakAt(rest, at))
        {
            return false;
        }

        number = isNegative ? -number : number;
        _position += at;
        return true;
    }

    /// <summary>
    /// Reads a word of digits with a point among them and no exponent, at most 15 digits in all after an optional
    /// minus sign. Any other word stays unread.
    /// </summary>
    /// <remarks>
    /// The digits make an exact double, and so does the power of ten that places the point: their quotient, rounded
    /// once, is the nearest double to the decimal, as the runtime's parser gives it.
    /// </remarks>
    public bool TryReadShortDecimal(out double number)
    {
        var rest = Rest;
        var isNegative = rest is ['-', ..];
        var at = isNegative ? 1 : 0;
        number = 0;
        var digits = 0L;
        var wholeDigits = ReadDigits(rest, ref at, ref digits, MostExactDigits);
        if (at >= rest.Length || rest[at] != '.')
        {
            return false;
        }

        at++;
        var fractionDigits = ReadDigits(rest, ref at, ref digits, MostExactDigits - wholeDigits);
        if (wholeDigits + fractionDigits is 0 or > MostExactDigits || !IsBreakAt(rest, at))
        {
            return false;
        }

        number = digits / PowersOfTen[fractionDigits];
        number = isNegative ? -number : number;
        _position += at;
        return true;
    }

    /// <summary>
    /// Reads a string, taking the next character for its opening quote, whatever it is. A string without a
    /// closing quote ends with the text.
    /// </summary>
    /// <returns>The string's characters, valid until the next string with escapes is read.</returns>
    public ReadOnlySpan<char> ReadString()
    {
        Read();
        var run = ReadPlainRun(out var isEscapeNext);
        return isEscapeNext ? ReadEscapedRest(run) : run;
    }

    /// <summary>
    /// Reads a string that holds the given text as it stands, taking the next character for its opening quote,
    /// whatever it is, as <see cref="ReadString"/> does. Any other string stays unread.
    /// </summary>
    /// <param name="plain">Text without a quote or a backslash.</param>
    public bool TryReadString(string plain)
    {
        var rest = Rest;
        var end = plain.Length + 1;
        if (rest.Length <= end || rest[end] != '"' || !rest[1..end].SequenceEqual(plain))
        {
            return false;
        }

        _position += end + 1;
        return true;
    }

    private static PmrJsonDeserializeException CutOff() =>
        new(new EndOfStreamException("The text ends in the middle of a value."));

    private static bool IsBreakAt(ReadOnlySpan<char> rest, int at) =>
        at >= rest.Length || WordBreaks.Contains(rest[at]);

    /// <summary>
    /// Reads ASCII digits on into the number and gives how many there were, stopping after one more than
    /// <paramref name="most"/>: enough to tell a word that has too many.
    /// </summary>
    private static int ReadDigits(ReadOnlySpan<char> rest, ref int at, ref long number, int most)
    {
        var start = at;
        var end = Math.Min(rest.Length, at + most + 1);
        for (; at < end && char.IsAsciiDigit(rest[at]); at++)
        {
            number = (number * 10) + (rest[at] - '0');
        }

        return at - start;
    }

    private static int HexValue(char digit)
    {
        const int LowerCase = 0x20;
        var value = digit - '0';
        if ((uint)value <= 9)
        {
            return value;
        }

        value = (digit | LowerCase) - 'a';
        return (uint)value <= 'f' - 'a' ? value + 10 : throw NoHexDigit(digit);
    }

    private static FormatException NoHexDigit(char digit) => new($"\"{digit}\" is no hexadecimal digit.");

    /// <summary>Reads on from an escape that follows the plain start of a string.</summary>
    /// <returns>The string, valid until the next string with escapes is read.</returns>
    private ReadOnlySpan<char> ReadEscapedRest(ReadOnlySpan<char> start)
    {
        _unescapedLength = 0;
        Append(start);
        while (!IsAtEnd)
        {
            var escape = text[_position++];
            if (escape == 'u')
            {
                Append(ReadCodeUnit());
            }
            else if (Unescape(escape) is { } escaped)
            {
                Append(escaped);
            }

            // Escapes come in runs, as for text outside ASCII: the next one is taken without a search.
            if (!IsAtEnd && text[_position] == '\\')
            {
                _position++;
                continue;
            }

            Append(ReadPlainRun(out var isEscapeNext));
            if (!isEscapeNext)
            {
                break;
            }
        }

        return _unescaped.AsSpan(0, _unescapedLength);
    }

    private void Append(char character)
    {
        if (_unescapedLength == _unescaped.Length)
        {
            Grow(1);
        }

        _unescaped[_unescapedLength++] = character;
    }

    private void Append(ReadOnlySpan<char> run)
    {
        if (_unescaped.Length - _unescapedLength < run.Length)
        {
            Grow(run.Length);
        }

        run.CopyTo(_unescaped.AsSpan(_unescapedLength));
        _unescapedLength += run.Length;
    }

    private void Grow(int more)
    {
        const int Least = 64;
        Array.Resize(ref _unescaped, Math.Max(Math.Max(Least, 2 * _unescaped.Length), _unescapedLength + more));
    }

    private char Read()
    {
        var character = Peek();
        _position++;
        return character;
    }

    // Also consumes the quote or backslash that ends the run.
    private ReadOnlySpan<char> ReadPlainRun(out bool isEscapeNext)
    {
        var rest = Rest;
        var length = rest.IndexOfAny('"', '\\');
        if (length < 0)
        {
            _position = text.Length;
            isEscapeNext = false;
            return rest;
        }

        _position += length + 1;
        isEscapeNext = rest[length] == '\\';
        return rest[..length];
    }

    private static char? Unescape(char escape) => escape switch
    {
        var itself and ('"' or '/' or '\\') => itself,
        'b' => '\b',
        'f' => '\f',
        'n' => '\n',
        'r' => '\r',
        't' => '\t',
        _ => null,
    };

    private char ReadCodeUnit()
    {
        const int Digits = 4;
        var digits = _position <= text.Length - Digits ? text.AsSpan(_position, Digits) : throw CutOff();
        var unit = (HexValue(digits[0]) << 12) | (HexValue(digits[1]) << 8) | (HexValue(digits[2]) << 4)
            | HexValue(digits[3]);
        _position += Digits;
        return (char)unit;
    }
}
