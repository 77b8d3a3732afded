using Plemora.Mirel;

namespace Zentak;

/// <summary>
/// Values in memory that one scene or sub-app leaves for the next. A one-time value is removed by its first read;
/// a value of another kind than the one asked for gives the default.
/// </summary>
public static class TempData
{
    public const string ModuleName = "TempData";

    private static bool _initialized;
    private static ITempDataProvider? _provider;

    static TempData() => CheckInit();

    /// <summary>The store behind the facade. All kinds of value share one space of keys.</summary>
    public interface ITempDataProvider
    {
        void SetInt(string key, int val, bool oneTimeUse);

        void SetFloat(string key, float val, bool oneTimeUse);

        void SetBool(string key, bool val, bool oneTimeUse);

        void SetString(string key, string? val, bool oneTimeUse);

        void SetJson(string key, object? val, bool oneTimeUse);

        int GetInt(string key, int defaultValue);

        float GetFloat(string key, float defaultValue);

        bool GetBool(string key, bool defaultValue);

        string? GetString(string key, string? defaultValue);

        PmrJsonObject? GetJson(string key, PmrJsonObject? defaultValue);

        bool Has(string key);

        void Remove(string key);

        void Clear();
    }

    private static ITempDataProvider? Provider => CheckInit() ? InitUtil.Require(_provider) : null;

    public static void SetInstance(ITempDataProvider provider) => _provider = provider;

    public static void SetInt(string key, int val, bool oneTimeUse = false) => Provider?.SetInt(key, val, oneTimeUse);

    public static void SetFloat(string key, float val, bool oneTimeUse = false) =>
        Provider?.SetFloat(key, val, oneTimeUse);

    public static void SetBool(string key, bool val, bool oneTimeUse = false) =>
        Provider?.SetBool(key, val, oneTimeUse);

    public static void SetString(string key, string? val, bool oneTimeUse = false) =>
        Provider?.SetString(key, val, oneTimeUse);

    /// <summary>Stores a JSON copy of the value, which later changes to the value do not reach.</summary>
    public static void SetJson(string key, object? val, bool oneTimeUse = false) =>
        Provider?.SetJson(key, val, oneTimeUse);

    public static int GetInt(string key, int defaultValue = 0) => Provider?.GetInt(key, defaultValue) ?? defaultValue;

    public static float GetFloat(string key, float defaultValue = 0) =>
        Provider?.GetFloat(key, defaultValue) ?? defaultValue;

    public static bool GetBool(string key, bool defaultValue = false) =>
        Provider?.GetBool(key, defaultValue) ?? defaultValue;

    public static string? GetString(string key, string? defaultValue = null) =>
        Provider is { } provider ? provider.GetString(key, defaultValue) : defaultValue;

    public static PmrJsonObject? GetJson(string key, PmrJsonObject? defaultValue = null) =>
        Provider is { } provider ? provider.GetJson(key, defaultValue) : defaultValue;

    /// <summary>Tells whether the key holds a value, without using up a one-time one.</summary>
    public static bool Has(string key) => Provider?.Has(key) ?? false;

    public static void Remove(string key) => Provider?.Remove(key);

    public static void Clear() => Provider?.Clear();

    private static bool CheckInit() =>
        InitUtil.CheckInit(ref _initialized, ModuleName)
        && InitUtil.CheckSlots(ModuleName, (_provider, nameof(_provider)));
}
