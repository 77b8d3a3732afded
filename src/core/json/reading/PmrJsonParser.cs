using System.Globalization;
using System.Runtime.InteropServices;

namespace Plemora.Mirel;

/// <summary>
/// The lenient JSON reader behind <see cref="PmrJson"/>: commas may be missing or repeated, text after the first value
/// is ignored, and a container that makes no sense becomes null.
/// </summary>
public sealed class PmrJsonParser : IDisposable
{
    /// <summary>The characters that end a bare word, besides white space.</summary>
    public const string WORD_BREAK = "{}[],:\"";

    private const NumberStyles RealNumber =
        NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent;

    // Boxes of common small numbers, shared by every tree: a box cannot change, and a number is compared by value.
    private const int LeastSharedNumber = -128;
    private const int MostSharedNumber = 1023;

    private static readonly object BoxedTrue = true;
    private static readonly object BoxedFalse = false;
    private static readonly object[] SharedNumbers = [.. Enumerable
        .Range(LeastSharedNumber, MostSharedNumber - LeastSharedNumber + 1)
        .Select(number => (object)(long)number)];
    private static readonly JsonTextCursor NoText = new("");

    private readonly bool _noWrapper;
    private readonly PmrJsonOptions? _options;

    // The objects of one text mostly repeat the same few keys, and short texts repeat too, so each is allocated only
    // once. A string is compared by its characters, so nothing can tell a shared one from a copy.
    private readonly HashSet<string>.AlternateLookup<ReadOnlySpan<char>> _interned =
        new HashSet<string>().GetAlternateLookup<ReadOnlySpan<char>>();

    // The members and elements of the containers that are open, innermost last. A container is made only once it is
    // closed, in its final size.
    private readonly List<KeyValuePair<string, PmrJsonObject?>> _members = [];
    private readonly List<PmrJsonObject?> _elements = [];

    // The keys of the object closed last at each depth. Objects side by side mostly have the same keys in the same
    // order, so a key is first compared with the one at its place there, before it is looked up.
    private string?[]?[] _lastKeys = [];

    private JsonTextCursor _json;

    public PmrJsonParser(string json, bool noWrapper, PmrJsonOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(json);
        _json = new JsonTextCursor(json);
        _noWrapper = noWrapper;
        _options = options;
    }

    private enum TOKEN
    {
        NONE,
        CURLY_OPEN,
        CURLY_CLOSE,
        SQUARED_OPEN,
        SQUARED_CLOSE,
        COLON,
        COMMA,
        STRING,
        NUMBER,
        TRUE,
        FALSE,
        NULL,
    }

    /// <summary>Asked first, in order, by every <see cref="PmrJsonObject.To"/>. Filled at start-up.</summary>
    public static List<IPmrJsonValueConverter> ValueConverters { get; } = [];

    /// <summary>Asked in order when containers and records are mapped. Filled at start-up.</summary>
    public static List<IPmrJsonDeserializeHandler> DeserializeHandlers { get; } = [];

    /// <summary>The first value of the text: a <see cref="PmrJsonObject"/>, or else a plain value.</summary>
    public static object? Parse(string json, bool noWrapper, PmrJsonOptions? options = null)
    {
        using var parser = new PmrJsonParser(json, noWrapper, options);
        var tree = parser.ReadValue(parser.NextToken(), depth: 0);

        // Plain values are the tree's own, copied: one reader of one kind of tree keeps reading fast.
        return parser._noWrapper ? tree?.Unwrap() : tree;
    }

    public void Dispose() => _json = NoText;

    private static int Descend(int depth) => depth < PmrJson.MaxDepth ? depth + 1 : throw TooDeep();

    private static PmrJsonDeserializeException TooDeep() =>
        new(new InvalidDataException($"The text is nested deeper than {PmrJson.MaxDepth} levels."));

    private static object Box(long number) => number is >= LeastSharedNumber and <= MostSharedNumber
        ? SharedNumbers[number - LeastSharedNumber]
        : number;

    private PmrJsonObject? ReadValue(TOKEN token, int depth) => token switch
    {
        TOKEN.STRING => Wrap(ReadText()),
        TOKEN.NUMBER => Wrap(ReadNumber()),
        TOKEN.CURLY_OPEN => ReadObject(Descend(depth)),
        TOKEN.SQUARED_OPEN => ReadArray(Descend(depth)),
        TOKEN.TRUE => Wrap(BoxedTrue),
        TOKEN.FALSE => Wrap(BoxedFalse),
        TOKEN.NULL => Wrap(null),
        _ => null,
    };

    // The common values are told by their first character, without the token step.
    private PmrJsonObject? ReadNextValue(int depth) => _json.SkipWhiteSpace()
        ? _json.Peek() switch
        {
            '"' => Wrap(ReadText()),
            '{' => ReadObject(Descend(depth)),
            '[' => ReadArray(Descend(depth)),
            '-' or (>= '0' and <= '9') => Wrap(ReadNumber()),
            _ => ReadValue(NextToken(), depth),
        }
        : null;

    private PmrJsonObject Wrap(object? value) => new(value, _options);

    private PmrJsonObject? ReadObject(int depth)
    {
        var first = _members.Count;

        // Before an object has closed at this depth, the last keys are none, which only an empty object is like.
        var lastKeys = (depth < _lastKeys.Length ? _lastKeys[depth] : null) ?? [];
        var isLikeLast = true;

        // Made at once, in the size of the object before, when this one starts like it; else made when closed.
        Dictionary<string, PmrJsonObject?>? members = null;
        var index = 0;
        _json.Skip();
        while (true)
        {
            switch (NextToken())
            {
                case TOKEN.COMMA:
                    continue;
                case TOKEN.CURLY_CLOSE:
                    members ??= TakeMembers(first);
                    if (!isLikeLast || lastKeys.Length != members.Count)
                    {
                        RememberKeys(depth, members);
                    }

                    return Wrap(members);
                case TOKEN.NONE:
                    return GiveUp(_members, first);
                case TOKEN.NUMBER when char.IsLetter(_json.Peek()):
                    // As a key, NaN or Infinity is an unknown word like any other.
                    _json.Skip(_json.PeekWord().Length);
                    return GiveUp(_members, first);
            }

            var expected = isLikeLast && index < lastKeys.Length ? lastKeys[index] : null;
            var key = expected is not null && _json.TryReadString(expected) ? expected : ReadKey();
            isLikeLast &= ReferenceEquals(key, expected);
            if (!_json.TrySkip(':'))
            {
                if (NextToken() != TOKEN.COLON)
                {
                    return GiveUp(_members, first);
                }

                _json.Skip();
            }

            var value = ReadNextValue(depth);
            if (index == 0 && isLikeLast)
            {
                members = new(lastKeys.Length);
            }

            if (members is null)
            {
                _members.Add(new(key, value));
            }
            else
            {
                members[key] = value;
            }

            index++;
            _json.TrySkip(',');
        }
    }

    private PmrJsonObject? ReadArray(int depth)
    {
        var first = _elements.Count;
        _json.Skip();
        while (true)
        {
            switch (NextToken())
            {
                case TOKEN.COMMA:
                    break;
                case TOKEN.SQUARED_CLOSE:
                    return Wrap(TakeElements(first));
                case TOKEN.NONE or TOKEN.COLON:
                    return GiveUp(_elements, first);
                case var token:
                    _elements.Add(ReadValue(token, depth));
                    _json.TrySkip(',');
                    break;
            }
        }
    }

    private static PmrJsonObject? GiveUp<T>(List<T> pending, int first)
    {
        pending.RemoveRange(first, pending.Count - first);
        return null;
    }

    /// <summary>The members read since the mark, as a dictionary in their order, a repeated key replaced.</summary>
    private Dictionary<string, PmrJsonObject?> TakeMembers(int first)
    {
        var read = CollectionsMarshal.AsSpan(_members)[first..];
        var members = new Dictionary<string, PmrJsonObject?>(read.Length);
        foreach (var (key, value) in read)
        {
            members[key] = value;
        }

        _members.RemoveRange(first, read.Length);
        return members;
    }

    private void RememberKeys(int depth, Dictionary<string, PmrJsonObject?> members)
    {
        if (depth >= _lastKeys.Length)
        {
            Array.Resize(ref _lastKeys, Math.Max(depth + 1, 2 * _lastKeys.Length));
        }

        var expected = new string?[members.Count];
        var index = 0;
        foreach (var key in members.Keys)
        {
            // A key with a quote or backslash in it is written with escapes, and so is never expected.
            expected[index++] = key.AsSpan().ContainsAny('"', '\\') ? null : key;
        }

        _lastKeys[depth] = expected;
    }

    private List<PmrJsonObject?> TakeElements(int first)
    {
        var read = CollectionsMarshal.AsSpan(_elements)[first..];
        var elements = new List<PmrJsonObject?>(read.Length);
        elements.AddRange(read);
        _elements.RemoveRange(first, read.Length);
        return elements;
    }

    private string ReadKey() => Intern(_json.ReadString());

    private string ReadText()
    {
        const int MostSharedLength = 4;
        var text = _json.ReadString();
        return text.Length <= MostSharedLength ? Intern(text) : text.ToString();
    }

    private string Intern(ReadOnlySpan<char> text)
    {
        if (!_interned.TryGetValue(text, out var interned))
        {
            interned = text.ToString();
            _interned.Set.Add(interned);
        }

        return interned;
    }

    private object ReadNumber()
    {
        if (_json.TryReadWholeNumber(out var number))
        {
            return Box(number);
        }

        if (_json.TryReadShortDecimal(out var fraction))
        {
            return fraction;
        }

        var word = _json.PeekWord();
        _json.Skip(word.Length);

        // NaN and the infinities are read as numbers on purpose: the writer writes them so, and they must come back.
        var isReal = word.ContainsAny('.', 'e', 'E') || word is "NaN" or "Infinity" or "-Infinity";

        // The runtime's parsers take trailing NUL characters as padding; here they make the word no number.
        if (word.Contains('\0'))
        {
            return isReal ? 0.0 : (object)0L;
        }

        if (isReal)
        {
            return double.TryParse(word, RealNumber, CultureInfo.InvariantCulture, out var real) ? real : 0.0;
        }

        return long.TryParse(word, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var whole)
            ? whole
            : 0L;
    }

    // Closing marks, commas and words are consumed here; whatever opens a value is left for the step that reads it.
    private TOKEN NextToken()
    {
        if (!_json.SkipWhiteSpace())
        {
            return TOKEN.NONE;
        }

        return _json.Peek() switch
        {
            '"' => TOKEN.STRING,
            ':' => TOKEN.COLON,
            ',' => Consume(TOKEN.COMMA),
            '{' => TOKEN.CURLY_OPEN,
            '}' => Consume(TOKEN.CURLY_CLOSE),
            '[' => TOKEN.SQUARED_OPEN,
            ']' => Consume(TOKEN.SQUARED_CLOSE),
            '-' or (>= '0' and <= '9') => TOKEN.NUMBER,
            // The literals are told without a search for the end of the word.
            't' when _json.IsWordNext("true") => Consume(TOKEN.TRUE, "true".Length),
            'f' when _json.IsWordNext("false") => Consume(TOKEN.FALSE, "false".Length),
            'n' when _json.IsWordNext("null") => Consume(TOKEN.NULL, "null".Length),
            _ => ClassifyWord(_json.PeekWord()),
        };
    }

    private TOKEN ClassifyWord(ReadOnlySpan<char> word) => word switch
    {
        "true" => Consume(TOKEN.TRUE, word.Length),
        "false" => Consume(TOKEN.FALSE, word.Length),
        "null" => Consume(TOKEN.NULL, word.Length),
        "NaN" or "Infinity" => TOKEN.NUMBER,
        _ => Consume(TOKEN.NONE, word.Length),
    };

    private TOKEN Consume(TOKEN token, int length = 1)
    {
        _json.Skip(length);
        return token;
    }
}
