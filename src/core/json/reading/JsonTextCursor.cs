using System.Buffers;
using System.Text;

namespace Plemora.Mirel;

/// <summary>A position in JSON text, with the steps over white space, bare words and strings.</summary>
internal sealed class JsonTextCursor(string text)
{
    private static readonly SearchValues<char> WordBreaks = SearchValues.Create(
        PmrJsonParser.WORD_BREAK + "\t\n\v\f\r \u0085\u00a0\u1680\u2028\u2029\u202f\u205f\u3000"
        + "\u2000\u2001\u2002\u2003\u2004\u2005\u2006\u2007\u2008\u2009\u200a");

    private int _position;
    private StringBuilder? _unescaped;

    public bool IsAtEnd => _position >= text.Length;

    private ReadOnlySpan<char> Rest => text.AsSpan(_position);

    public char Peek() => IsAtEnd ? throw CutOff() : text[_position];

    public void Skip(int count = 1) => _position += count;

    /// <summary>Moves to the next visible character; false when the text ends within the white space.</summary>
    public bool SkipWhiteSpace()
    {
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
        var end = Math.Min(rest.Length, at + MostDigits + 1);
        number = 0;
        for (; at < end && char.IsAsciiDigit(rest[at]); at++)
        {
            number = (number * 10) + (rest[at] - '0');
        }

        var digits = at - (isNegative ? 1 : 0);
        if (digits is 0 or > MostDigits || (at < rest.Length && !WordBreaks.Contains(rest[at])))
        {
            return false;
        }

        number = isNegative ? -number : number;
        _position += at;
        return true;
    }

    /// <summary>
    /// Reads a string, taking the next character for its opening quote, whatever it is. A string without a
    /// closing quote ends with the text.
    /// </summary>
    public ReadOnlySpan<char> ReadString()
    {
        Read();
        var run = ReadPlainRun(out var isEscapeNext);
        return isEscapeNext ? ReadEscapedRest(run) : run;
    }

    /// <summary>Like <see cref="ReadString"/>, but makes the string, and makes it only once.</summary>
    public string ReadStringValue()
    {
        Read();
        var run = ReadPlainRun(out var isEscapeNext);
        return isEscapeNext ? ReadEscapedRest(run) : run.ToString();
    }

    private static PmrJsonDeserializeException CutOff() =>
        new(new EndOfStreamException("The text ends in the middle of a value."));

    /// <summary>Reads on from an escape that follows the plain start of a string.</summary>
    private string ReadEscapedRest(ReadOnlySpan<char> start)
    {
        var unescaped = (_unescaped ??= new StringBuilder()).Clear().Append(start);
        var isEscapeNext = true;
        while (isEscapeNext && !IsAtEnd)
        {
            if (ReadEscape() is { } escaped)
            {
                unescaped.Append(escaped);
            }

            unescaped.Append(ReadPlainRun(out isEscapeNext));
        }

        return unescaped.ToString();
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

    private char? ReadEscape() => Read() switch
    {
        var itself and ('"' or '/' or '\\') => itself,
        'b' => '\b',
        'f' => '\f',
        'n' => '\n',
        'r' => '\r',
        't' => '\t',
        'u' => ReadCodeUnit(),
        _ => null,
    };

    private static int HexValue(char digit) => digit switch
    {
        >= '0' and <= '9' => digit - '0',
        >= 'a' and <= 'f' => digit - 'a' + 10,
        >= 'A' and <= 'F' => digit - 'A' + 10,
        _ => throw new FormatException($"\"{digit}\" is no hexadecimal digit."),
    };

    private char ReadCodeUnit()
    {
        const int Digits = 4;
        var digits = Rest.Length >= Digits ? Rest[..Digits] : throw CutOff();
        var unit = 0;
        foreach (var digit in digits)
        {
            unit = (unit << 4) | HexValue(digit);
        }

        _position += Digits;
        return (char)unit;
    }
}
