using System.Text.Json;

namespace Platform;

/// <summary>
/// A JSON value that knows its file and its place in it, so that every complaint about it can name both.
/// </summary>
public readonly record struct StoredNode(AssetFile File, string Place, JsonElement Json)
{
    private static readonly JsonDocumentOptions HandWritten = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
        MaxDepth = 256,
    };

    public bool IsNull => Json.ValueKind == JsonValueKind.Null;

    public bool IsText => Json.ValueKind == JsonValueKind.String;

    public bool IsNumber => Json.ValueKind == JsonValueKind.Number;

    public bool IsList => Json.ValueKind == JsonValueKind.Array;

    public bool IsObject => Json.ValueKind == JsonValueKind.Object;

    public string Text => IsText ? Json.GetString()! : throw Expected("a text");

    public float Number => IsNumber ? (float)Json.GetDouble() : throw Expected("a number");

    public int Integer => IsNumber && Json.TryGetInt32(out var value) ? value : throw Expected("a whole number");

    public bool Flag => Json.ValueKind is JsonValueKind.True or JsonValueKind.False
        ? Json.GetBoolean()
        : throw Expected("true or false");

    public IReadOnlyList<StoredNode> Items
    {
        get
        {
            var (file, place) = (File, Place);
            return IsList
                ? [.. Json.EnumerateArray().Select((item, index) => new StoredNode(file, $"{place}[{index}]", item))]
                : throw Expected("a list");
        }
    }

    /// <summary>The keys of an object with their values, in the order of the file.</summary>
    public IReadOnlyList<(string Key, StoredNode Value)> Entries
    {
        get
        {
            var self = this;
            return IsObject
                ? [.. Json.EnumerateObject().Select(entry => (entry.Name, self.Child(entry.Name, entry.Value)))]
                : throw Expected("an object");
        }
    }

    /// <summary>The value under a key that has to be there.</summary>
    public StoredNode this[string key] => Optional(key) ?? throw Error($"\"{key}\" is missing");

    /// <summary>Parses a file. Comments and trailing commas are allowed.</summary>
    public static StoredNode Parse(AssetFile file)
    {
        try
        {
            return new StoredNode(file, "", JsonElement.Parse(file.ReadText(), HandWritten));
        }
        catch (JsonException exception)
        {
            var place = $"line {exception.LineNumber + 1}, column {exception.BytePositionInLine + 1}";
            throw file.Error("this is not valid JSON", place, exception);
        }
    }

    public StoredNode? Optional(string key) =>
        !IsObject ? throw Expected("an object") : Json.TryGetProperty(key, out var value) ? Child(key, value) : null;

    /// <summary>Refuses an object that has any other key, which would most likely be a misspelt one.</summary>
    public void AllowOnly(params ReadOnlySpan<string> keys)
    {
        foreach (var (key, value) in Entries)
        {
            if (!keys.Contains(key))
            {
                throw value.Error($"there is no such key; known are {string.Join(", ", keys)}");
            }
        }
    }

    /// <summary>Reads the value as any stored kind that needs no scene around it.</summary>
    public T As<T>() => (T)new StoredReader().Read(this, typeof(T))!;

    public ContentException Error(string problem, Exception? cause = null) => File.Error(problem, Place, cause);

    public ContentException Expected(string what) => Error($"expected {what}");

    private StoredNode Child(string key, JsonElement value) =>
        new(File, Place.Length == 0 ? key : $"{Place}.{key}", value);
}
