/*
 * Keeps nothing in memory: a look-up parses the whole file, and a change parses it, alters the
 * dictionary and hands the full table to DurableFile.Replace.
 */
using System.Text.Json;

namespace Orvane.Shell.Services;

/// <summary>A few named texts in a JSON file, which is read for each look-up and written for each change.</summary>
internal sealed class TextTable(string path)
{
    public string? Get(string key) => Read().GetValueOrDefault(key);

    public void Set(string key, string value) => Change(table => table[key] = value);

    /// <summary>
    /// Removing an absent key alters nothing, yet the file is still written.
    /// </summary>
    public void Remove(string key) => Change(table => table.Remove(key));

    private void Change(Action<Dictionary<string, string>> change)
    {
        var table = Read();
        change(table);
        DurableFile.Replace(path, JsonSerializer.SerializeToUtf8Bytes(table), ownerOnly: true);
    }

    private Dictionary<string, string> Read()
    {
        // Only malformed JSON is caught; a failed read reaches the caller. After damage, the next
        // change writes a table with none of the old entries.
        try
        {
            return File.Exists(path)
                ? JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllBytes(path)) ?? []
                : [];
        }
        catch (JsonException exception)
        {
            PlatformLog.Warning($"{path} is damaged and counts as empty: {exception.Message}");
            return [];
        }
    }
}
