/*
 * Keeps the region's values in memory as JSON nodes by key, and turns the whole set into text and
 * back. Store and Delete change single values and raise Changed, which under the immediate policy
 * calls the provider's Save from inside the setter. ReadFrom swaps in a new dictionary without
 * raising Changed, so loading alone asks for no write.
 */
using System.Text;
using Plemora.Mirel;

namespace Zentak.Impl.Save;

/// <summary>A named set of saved values, stored as one JSON object.</summary>
public sealed partial class PmrJsonRegion(PmrJsonRegionProvider provider, string key) : IFileBasedRegion, IRegionGetSet
{
    private const string ResetNotice = "可能被损坏或上次保存失败导致，重置存储内容，涉及对象：";

    private Dictionary<string, PmrJsonObject> _doc = [];

    public string Key { get; } = key;

    public IEnumerable<string> Keys => _doc.Keys;

    /// <summary>Whether there is anything to write. Under the immediate policy, setting it writes at once.</summary>
    public bool Changed
    {
        get;
        set
        {
            // Set before saving, so that the provider sees the region as changed. The old value is
            // not compared: two stores under the immediate policy save twice. Setting false does
            // not save.
            field = value;
            if (value && provider.SavingPolicy == SaveFacade.SavingPolicy.Immediate)
            {
                provider.Save(this);
            }
        }
    }

    public object? this[string key]
    {
        get => _doc.GetValueOrDefault(RequireKey(key));
        set => Store(RequireKey(key), value);
    }

    public bool Has(string key) => _doc.ContainsKey(key);

    public void Delete(string key)
    {
        // Deleting an absent key is no change, so it causes no write.
        if (_doc.Remove(key))
        {
            Changed = true;
        }
    }

    public void ResetChangeState() => Changed = false;

    public void Dispose() => provider.DisposeRegion(this);

    public void ReadFrom(Stream s, Action<Exception>? onDamage = null)
    {
        ArgumentNullException.ThrowIfNull(s);
        if (!s.CanRead)
        {
            throw new ArgumentException("stream can't read");
        }

        using var reader = new StreamReader(s, Encoding.UTF8);
        // Damage that Parse reports comes back as null and leaves the region empty. Any other
        // exception passes through before the assignment, so the old values stay.
        _doc = Parse(reader.ReadToEnd(), onDamage ?? LogFacade.Exception) ?? [];
    }

    public void WriteTo(Stream s)
    {
        ArgumentNullException.ThrowIfNull(s);
        if (!s.CanWrite)
        {
            throw new ArgumentException("stream can't write");
        }

        // Comes before the writer, so that a value that cannot be serialized throws with nothing
        // written to the stream.
        var text = Serialize();
        using var writer = new StreamWriter(s);
        writer.Write(text);
    }

    private static string RequireKey(string key) =>
        string.IsNullOrWhiteSpace(key) ? throw new ArgumentNullException(nameof(key)) : key;

    // A script's own object is kept as a copy in JSON: the region outlives the sub-app, whose code the object would
    // keep loaded, and whose next run could not read it, since that has types of its own.
    private static PmrJsonObject NodeOf(object? value) =>
        value?.GetType() is { IsCollectible: true } ? PmrJson.Deserialize(PmrJson.Serialize(value))! : new(value);

    private void Store(string key, object? value)
    {
        _doc[key] = NodeOf(value);
        // Comes last, because an immediate save has to find the new node in place.
        Changed = true;
    }

    private Dictionary<string, PmrJsonObject>? Parse(string text, Action<Exception> onDamage)
    {
        if (text.Length == 0)
        {
            onDamage(new ArgumentNullException($"读取的数据为空，{ResetNotice}{Key}"));
            return null;
        }

        try
        {
            var root = PmrJson.Deserialize(text) ?? throw new InvalidDataException("The text holds no JSON value.");
            return root.AsDictionary();
        }
        catch (Exception exception) when (exception is PmrJsonDeserializeException or InvalidDataException)
        {
            // One failure gives two reports: the caught exception, then one that names the region.
            // Empty text gives a single report, which names the region too.
            onDamage(exception);
            onDamage(new ArgumentNullException($"无法序列化对象，{ResetNotice}{Key}"));
            return null;
        }
    }

    private string Serialize()
    {
        try
        {
            return PmrJson.Serialize(_doc);
        }
        catch (PmrJsonSerializeException exception)
        {
            LogFacade.Exception(exception);
            throw new InvalidDataException("无法json序列化当前文档");
        }
    }
}
