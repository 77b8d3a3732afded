using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Plemora.Mirel;

namespace Plemora.Orvane.SubAppSys;

/// <summary>The version of a sub-app, as its "app.version.json" states it.</summary>
public class SubAppVersionInfo(string? version, string? revision)
{
    internal const string NoVersion = "0.0.0";

    public SubAppVersionInfo()
        : this(version: null, revision: null)
    {
    }

    /// <summary>Two to four numbers with dots between them.</summary>
    public string Version { get; } = string.IsNullOrEmpty(version) ? NoVersion : version;

    /// <summary>A decimal integer that tells builds of one version apart.</summary>
    public string Revision { get; } = string.IsNullOrEmpty(revision) ? "0" : revision;

    private long RevisionNumber =>
        IsDigits(Revision.AsSpan(Revision[0] is '+' or '-' ? 1 : 0))
        && long.TryParse(Revision, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number)
            ? number
            : 0;

    /// <summary>Reads "version" and "revision". What is missing gets its default.</summary>
    public static SubAppVersionInfo FromJson(PmrJsonObject? obj)
    {
        var fields = obj?.AsDictionary();
        return new(fields?.GetValueOrDefault("version")?.AsString(), fields?.GetValueOrDefault("revision")?.AsString());
    }

    /// <summary>Compares by number, from the left. A missing component ranks below 0.</summary>
    /// <exception cref="FormatException">One of the versions is not a dotted number.</exception>
    public bool GreaterThan(SubAppVersionInfo? other, bool compareRevision)
    {
        if (other is null)
        {
            return true;
        }

        if (Version == other.Version && !compareRevision)
        {
            return false;
        }

        if (!TryParseNumbers(Version, out var mine) || !TryParseNumbers(other.Version, out var theirs))
        {
            throw new FormatException($"版本号错误! a: {Version}, b:{other.Version}");
        }

        return mine == theirs ? compareRevision && RevisionNumber > other.RevisionNumber : mine > theirs;
    }

    public override string ToString() => $"{Version} ({Revision})";

    /// <summary>Parses a version text, with one kind of error for everything that is none.</summary>
    internal static Version ParseNumbers(string? text) => TryParseNumbers(text, out var numbers)
        ? numbers
        : throw new FormatException($"\"{text}\" is not a version.");

    /// <summary>Reads a version as the host compares it: two to four components of decimal digits, with dots.</summary>
    public static bool TryParseNumbers(string? text, [NotNullWhen(true)] out Version? numbers)
    {
        // The runtime's parser would also take blanks, signs and trailing NUL characters in a component.
        numbers = null;
        var components = text?.Split('.');
        return components is { Length: >= 2 and <= 4 }
            && Array.TrueForAll(components, component => IsDigits(component))
            && System.Version.TryParse(text, out numbers);
    }

    private static bool IsDigits(ReadOnlySpan<char> text) => !text.IsEmpty && !text.ContainsAnyExceptInRange('0', '9');
}
