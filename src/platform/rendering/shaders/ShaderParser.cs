using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Platform.Rendering;

/// <summary>Reads a shader file: GLSL, divided and described by lines that begin with "@".</summary>
internal sealed partial class ShaderParser
{
    /// <summary>
    /// Keyword sets are bits of an int, so 31 keywords use bits 0 to 30 and stay clear of the sign
    /// bit.
    /// </summary>
    private const int MaxKeywords = 31;

    private readonly ShaderSource _source;
    private StringBuilder _code;
    /// <summary>
    /// Counts from 1, and is raised before a line is read so that errors and line directives agree
    /// with an editor.
    /// </summary>
    private int _line;

    private ShaderParser(string file)
    {
        _source = new ShaderSource(file);
        _code = _source.Shared;
    }

    private ShaderPass Pass => _source.Passes.LastOrDefault() ?? throw Error("this belongs after @pass");

    public static ShaderSource Parse(string text, string file) => new ShaderParser(file).Read(text);

    [GeneratedRegex(@"^\s*uniform\s+\w+\s+(\w+)")]
    private static partial Regex Uniform();

    private ShaderSource Read(string text)
    {
        foreach (var line in text.ReplaceLineEndings("\n").Split('\n'))
        {
            _line++;
            if (line.TrimStart().StartsWith('@'))
            {
                // A null separator splits at white space, and dropping empty entries keeps
                // indentation from becoming the first word.
                var words = line.Split(default(char[]), StringSplitOptions.RemoveEmptyEntries);
                ReadDirective(words[0], words[1..]);
                _code.Append(CultureInfo.InvariantCulture, $"#line {_line + 1}\n");
                continue;
            }

            _code.Append(line).Append('\n');
            if (Uniform().Match(line) is { Success: true } uniform)
            {
                _source.Defaults.TryAdd(uniform.Groups[1].Value, Vector4.Zero);
            }
        }

        var isComplete = _source.Passes.Count > 0 && _source.Passes.TrueForAll(pass => pass.Fragment is not null);
        return isComplete ? _source : throw Error("a shader needs a @pass, and each pass a @fragment");
    }

    private void ReadDirective(string directive, string[] arguments)
    {
        switch (directive, arguments)
        {
            case ("@name", [_, ..]):
                _source.Name = string.Join(' ', arguments);
                break;
            case ("@queue", [string queue]):
                _source.Queue = (int)ReadNumber(queue);
                break;
            // With too many keywords this case does not match, and the directive ends in the error
            // of ReadPassDirective.
            case ("@keywords", _) when _source.Keywords.Count + arguments.Length <= MaxKeywords:
                _source.Keywords.AddRange(arguments);
                break;
            case ("@default", [string property, .. { Length: >= 1 and <= 4 } numbers]):
                // The zeros fill up missing components: "1 2" gives (1, 2, 0, 0). After four
                // numbers they are surplus.
                _source.Defaults[property] = new Vector4([.. numbers.Select(ReadNumber), 0, 0, 0]);
                break;
            case ("@pass", []):
                _source.Passes.Add(new ShaderPass());
                _code = new StringBuilder();
                break;
            default:
                ReadPassDirective(directive, arguments);
                break;
        }
    }

    private void ReadPassDirective(string directive, string[] arguments)
    {
        switch (directive, arguments)
        {
            case ("@vertex", []):
                // The pass and _code share one builder, so the lines that follow reach the pass
                // without another step.
                _code = Pass.Vertex = new StringBuilder();
                break;
            case ("@fragment", []):
                _code = Pass.Fragment = new StringBuilder();
                break;
            case ("@blend", [string source, string destination]):
                Pass.SourceBlend = ReadBlendFactor(source);
                Pass.DestinationBlend = ReadBlendFactor(destination);
                break;
            case ("@depth-write", [string value]):
                Pass.WritesDepth = ReadSwitch(value);
                break;
            case ("@depth-test", [string value]):
                Pass.TestsDepth = ReadSwitch(value);
                break;
            case ("@cull", [string value]):
                Pass.CullsBackFaces = ReadSwitch(value);
                break;
            default:
                throw Error($"\"{directive}\" is no directive, or has the wrong number of arguments");
        }
    }

    private PassSetting ReadBlendFactor(string word) =>
        Enum.TryParse(word, out BlendFactor factor) ? new PassSetting((int)factor) : ReadProperty(word);

    private PassSetting ReadSwitch(string word) => word switch
    {
        "on" => new PassSetting(1),
        "off" => new PassSetting(0),
        _ => ReadProperty(word),
    };

    /// <summary>
    /// A uniform line counts as a declaration too, since it also adds to Defaults. The 0 is never
    /// read, because PassSetting prefers the property.
    /// </summary>
    private PassSetting ReadProperty(string word) => _source.Defaults.ContainsKey(word)
        ? new PassSetting(0, PropertyId.Of(word))
        : throw Error($"\"{word}\" is neither a value of this setting nor a property with a @default");

    /// <summary>
    /// The invariant culture keeps the dot as decimal separator on every machine.
    /// </summary>
    private float ReadNumber(string word) => float.TryParse(word, CultureInfo.InvariantCulture, out var number)
        ? number
        : throw Error($"\"{word}\" is no number");

    private ContentException Error(string problem) => new(_source.File, $"line {_line}", problem);
}
