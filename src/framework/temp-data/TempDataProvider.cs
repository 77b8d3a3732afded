/*
 * Stores values of different kinds as objects in one dictionary, each with a flag for one-time
 * use. The typed setters end in SetData and the typed getters in TryGetData, which removes a
 * one-time entry before its kind is checked.
 */
using Plemora.Mirel;

namespace Zentak.Impl.TempData;

/// <summary>Keeps temporary data in a map for as long as the process lives.</summary>
public sealed class TempDataProvider : TempDataFacade.ITempDataProvider
{
    private readonly Dictionary<string, DataInfo> _tempData = [];

    public void SetInt(string key, int val, bool oneTimeUse) => SetData(key, val, oneTimeUse);

    public void SetFloat(string key, float val, bool oneTimeUse) => SetData(key, val, oneTimeUse);

    public void SetBool(string key, bool val, bool oneTimeUse) => SetData(key, val, oneTimeUse);

    public void SetString(string key, string? val, bool oneTimeUse) => SetData(key, val, oneTimeUse);

    /// <summary>
    /// The round trip through JSON text detaches the stored value from the caller's object.
    /// </summary>
    public void SetJson(string key, object? val, bool oneTimeUse) =>
        SetData(key, PmrJson.Deserialize(PmrJson.Serialize(val)), oneTimeUse);

    public int GetInt(string key, int defaultValue) => GetValue(key, defaultValue);

    public float GetFloat(string key, float defaultValue) => GetValue(key, defaultValue);

    public bool GetBool(string key, bool defaultValue) => GetValue(key, defaultValue);

    public string? GetString(string key, string? defaultValue) => GetReference(key, defaultValue);

    public PmrJsonObject? GetJson(string key, PmrJsonObject? defaultValue) => GetReference(key, defaultValue);

    public bool Has(string key) => _tempData.ContainsKey(key);

    public void Remove(string key) => _tempData.Remove(key);

    public void Clear() => _tempData.Clear();

    /// <summary>
    /// Replaces the value, its kind and the one-time flag together.
    /// </summary>
    public void SetData(string key, object? data, bool oneTimeUse) => _tempData[key] = new DataInfo(data, oneTimeUse);

    /// <summary>Hands out the value under the key, and forgets it when it is a one-time value.</summary>
    public bool TryGetData(string key, out object? data)
    {
        // A missing key leaves info at its default, whose flag is false, so nothing is removed and
        // data becomes null.
        var found = _tempData.TryGetValue(key, out var info);
        if (info.OneTimeUse)
        {
            _tempData.Remove(key);
        }

        data = info.Value;
        return found;
    }

    /// <summary>
    /// The kind must match exactly: after SetInt("k", 1, true), GetFloat("k", 0.5f) returns 0.5,
    /// and the entry is gone.
    /// </summary>
    private T GetValue<T>(string key, T defaultValue)
        where T : struct => TryGetData(key, out var data) && data is T value ? value : defaultValue;

    /// <summary>
    /// A stored null counts as a value and is returned as null; the default is only for a missing
    /// key or another kind.
    /// </summary>
    private T? GetReference<T>(string key, T? defaultValue)
        where T : class => TryGetData(key, out var data) && data is null or T ? (T?)data : defaultValue;

    private readonly record struct DataInfo(object? Value, bool OneTimeUse);
}
