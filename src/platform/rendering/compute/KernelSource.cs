/*
 * Splits the text of a kernels file into standalone GLSL stages, one per directive line. Parse
 * walks the lines once, appending each to the current builder, and Begin starts a new builder at
 * every directive. Line directives keep the numbering of the file, so that compiler messages point
 * into it.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Platform.Rendering;

/// <summary>One kernel of a kernels file, as a complete GLSL compute stage.</summary>
internal sealed partial record KernelSource(string File, string Name, string Code)
{
    /// <summary>Divides a file at its "@kernel" lines. Every kernel begins with the code before the first.</summary>
    public static List<KernelSource> Parse(string text, string file)
    {
        var shared = new StringBuilder("#line 1\n");
        var kernels = new OrderedDictionary<string, StringBuilder>();
        // Until the first directive, lines go into the shared builder itself; afterwards it no
        // longer grows, so every kernel copies the same text.
        var code = shared;
        foreach (var (index, line) in text.ReplaceLineEndings("\n").Split('\n').Index())
        {
            if (!line.TrimStart().StartsWith('@'))
            {
                code.Append(line).Append('\n');
                continue;
            }

            var directive = Directive().Match(line);
            code = Begin(directive, shared, nextLine: index + 2);
            if (!directive.Success || !kernels.TryAdd(directive.Groups["name"].Value, code))
            {
                const string Problem = "expected \"@kernel NAME X Y Z\", with a name that is new";
                throw new ContentException(file, $"line {index + 1}", Problem);
            }
        }

        return kernels.Count > 0
            ? [.. kernels.Select(kernel => new KernelSource(file, kernel.Key, kernel.Value.ToString()))]
            : throw new ContentException(file, "line 1", "a compute shader needs a @kernel");
    }

    [GeneratedRegex(@"^\s*@kernel\s+(?<name>\w+)\s+(?<x>[0-9]+)\s+(?<y>[0-9]+)\s+(?<z>[0-9]+)\s*$")]
    private static partial Regex Directive();

    private static StringBuilder Begin(Match directive, StringBuilder shared, int nextLine)
    {
        var (x, y, z) = (directive.Groups["x"], directive.Groups["y"], directive.Groups["z"]);
        // GLSL wants the version first. The blank last line ends the line directive with a
        // newline.
        return new StringBuilder().Append(CultureInfo.InvariantCulture, $"""
            #version 430 core
            layout(local_size_x = {x}, local_size_y = {y}, local_size_z = {z}) in;
            layout(std430) buffer;
            {shared}#line {nextLine}

            """);
    }
}
