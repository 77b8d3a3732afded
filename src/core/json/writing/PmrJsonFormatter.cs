/*
 * Indents JSON text in one pass over its characters, without parsing it. Format walks the text and
 * hands each character to Copy, which passes on whatever stands inside an open quote, drops white
 * space elsewhere and leaves the punctuation to LayOut. Position, indent level and output are
 * fields that carry over from one character to the next, so an instance serves a single text.
 */
using System.Text;

namespace Plemora.Mirel;

/// <summary>Indents the writer's compact text. An array of objects keeps its brackets on the objects' lines.</summary>
public sealed class PmrJsonFormatter(string json, PmrJsonOptions options)
{
    public const string COMMON_INDENT_STR_1 = " ";
    public const string COMMON_INDENT_STR_2 = "  ";
    public const string COMMON_INDENT_STR_3 = "   ";
    public const string COMMON_INDENT_STR_4 = "    ";
    public const string COMMON_INDENT_STR_8 = "        ";

    private readonly string _baseIndentStr = IndentUnit(options.formatJsonIndentSize);
    private readonly Stack<char> _quoteStack = new();
    private readonly StringBuilder _builder = new();
    private int _currentIndex;
    private int _indent;

    /// <summary>
    /// Looks only at the very next character, so white space before the brace would hide the
    /// object.
    /// </summary>
    private bool IsBeforeObject => _currentIndex + 1 < json.Length && json[_currentIndex + 1] == '{';

    private bool IsAfterObject => _currentIndex > 0 && json[_currentIndex - 1] == '}';

    /// <summary>The indented text; with an indent size of 0, the text as it was given.</summary>
    public string Format()
    {
        if (_baseIndentStr.Length == 0)
        {
            return json;
        }

        for (; _currentIndex < json.Length; _currentIndex++)
        {
            Copy(json[_currentIndex]);
        }

        return _builder.ToString();
    }

    /// <summary>
    /// A negative size throws from the string constructor, while the formatter is being
    /// constructed.
    /// </summary>
    private static string IndentUnit(int size) => size switch
    {
        1 => COMMON_INDENT_STR_1,
        2 => COMMON_INDENT_STR_2,
        3 => COMMON_INDENT_STR_3,
        4 => COMMON_INDENT_STR_4,
        8 => COMMON_INDENT_STR_8,
        _ => new string(' ', size),
    };

    private void Copy(char character)
    {
        if (character is '"' or '\'')
        {
            _builder.Append(character);
            TrackQuote(character);
        }
        else if (character == '\\' && _currentIndex + 1 < json.Length)
        {
            // Takes the escaped character along and skips it, so that the quote in \" never
            // reaches TrackQuote.
            _builder.Append(character).Append(json[++_currentIndex]);
        }
        else if (_quoteStack.Count > 0)
        {
            _builder.Append(character);
        }
        else if (character is not (' ' or (>= '\t' and <= '\r')))
        {
            LayOut(character);
        }
    }

    private void TrackQuote(char quote)
    {
        if (_quoteStack.TryPeek(out var open) && open == quote)
        {
            _quoteStack.Pop();
        }
        else
        {
            _quoteStack.Push(quote);
        }
    }

    private void LayOut(char character)
    {
        if (character == '}' || (character == ']' && !IsAfterObject))
        {
            // In [{"a":1},2] the opening bracket added no level, so its closing one would take the
            // level from 0 to -1.
            BreakLine(Math.Max(0, _indent - 1));
        }

        _builder.Append(character);
        switch (character)
        {
            case ':':
            // The condition binds to the comma alone. [{"a":1},{"b":2}] thus gets "}, {" on one
            // line.
            case ',' when IsBeforeObject:
                _builder.Append(' ');
                break;
            case ',':
                BreakLine(_indent);
                break;
            case '{':
            case '[' when !IsBeforeObject:
                BreakLine(_indent + 1);
                break;
        }
    }

    private void BreakLine(int indent)
    {
        // Kept for the next comma, which breaks to the same level.
        _indent = indent;
        _builder.Append('\n');
        for (var level = 0; level < indent; level++)
        {
            _builder.Append(_baseIndentStr);
        }
    }
}
