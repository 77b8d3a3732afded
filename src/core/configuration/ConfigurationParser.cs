using IniParser.Exceptions;
using IniParser.Model;
using IniParser.Parser;

namespace Plemora.Mirel;

/// <summary>
/// Parses the configuration's INI text. A key that its section sets a second time keeps its first value: the later
/// line is left out with a warning, so that one slip does not cost every setting. A section that is opened again goes
/// on where it left off.
/// </summary>
internal sealed class ConfigurationParser : IniDataParser
{
    public ConfigurationParser() => Configuration.AllowDuplicateSections = true;

    /// <param name="warnings">Receives one line for each key set again.</param>
    /// <exception cref="ParsingException">The text is no INI text, for another reason than a key set again.</exception>
    public IniData Parse(string text, ICollection<string> warnings)
    {
        // The parser numbers lines from 1, and splits them at each line feed.
        var lines = text.Split('\n');
        while (true)
        {
            try
            {
                return Parse(string.Join('\n', lines));
            }
            catch (ParsingException error)
                when (error.InnerException is KeySetAgainException again && CanLeaveOut(lines, error.LineNumber))
            {
                warnings.Add($"Line {error.LineNumber} of {MirelCfg.BUILD_EXPORT_PATH} sets \"{again.Key}\" again, "
                    + "and is left out: the key's first value counts.");
                lines[error.LineNumber - 1] = string.Empty;
            }
        }
    }

    protected override void HandleDuplicatedKeyInCollection(
        string key, string value, KeyDataCollection keyDataCollection, string sectionName) =>
        throw new KeySetAgainException(key);

    // A line that has been left out already cannot be the one at fault, and must not be tried again for ever.
    private static bool CanLeaveOut(string[] lines, int number) =>
        number >= 1 && number <= lines.Length && lines[number - 1].Length > 0;

    private sealed class KeySetAgainException(string key) : Exception($"\"{key}\" is set again.")
    {
        public string Key { get; } = key;
    }
}
