namespace Hovik.Cobrin;

/// <summary>Named values on a scene object, for any script to read.</summary>
public sealed class SSimpleData : Component
{
    public VarnDataItemField[] fields = [];

    private VarnDataItem? _cache;

    /// <summary>The converted value, or null when there is no such field.</summary>
    public object? GetValue(string key) => InitCache().FieldCache.GetValueOrDefault(key);

    protected override void OnCreate() => InitCache();

    private VarnDataItem InitCache()
    {
        _cache ??= new VarnDataItem { fields = fields };
        _cache.InitCache();
        return _cache;
    }
}
