using Zentak;

namespace Plemora.Orvane.UEToolkit;

/// <summary>Saved counters of what a tester does, each shown in one scene or in all.</summary>
public static class Statistics
{
    public const string ENTRANCE_SCENE_NAME = "__UE_Entrance__";

    private static string? _customSceneName;

    /// <summary>Where a counter is shown.</summary>
    public enum DisplayType
    {
        CurrentScene = 0,
        EntranceScene = 1,
        Any = 2,
    }

    public static string CurrentSceneName =>
        string.IsNullOrEmpty(_customSceneName) ? Scenes.Active.Name : _customSceneName;

    internal static List<DataItem> Data => [.. Region.Keys.Select(key => Items[key]).OfType<DataItem>()];

    private static Save.IRegion Region => field ??= InitUtil.Require(Save.Regions)["__ue__"];

    private static Save.IRegionProperty<DataItem> Items => Region.TValue<DataItem>();

    /// <summary>Gives the scene another name for the counters, until a scene is unloaded.</summary>
    public static void SetCustomSceneName(string? name) => _customSceneName = name;

    /// <summary>Adds 1 to the counter.</summary>
    public static void Count(string name, DisplayType displayType, bool removeAfterSceneChange = false) =>
        Record(name, increment: 1, displayType, removeAfterSceneChange);

    /// <summary>Records the keyword, and leaves its count as it is.</summary>
    public static void Keyword(string name, DisplayType displayType, bool removeAfterSceneChange = false) =>
        Record(name, increment: 0, displayType, removeAfterSceneChange);

    /// <summary>Forgets what was only meant for the scene that is left.</summary>
    public static void AutoRemoveData()
    {
        foreach (var key in Region.Keys.Where(key => Items[key] is { removeAfterSceneChange: true }).ToList())
        {
            Region.Delete(key);
        }

        _customSceneName = null;
    }

    private static void Record(string name, int increment, DisplayType displayType, bool removeAfterSceneChange)
    {
        if (!UE.Enabled)
        {
            return;
        }

        Items[name] = new DataItem
        {
            keyword = name,
            count = (Items[name]?.count ?? 0) + increment,
            sceneName = SceneNameFor(displayType),
            removeAfterSceneChange = removeAfterSceneChange,
        };
        StatisticsDisplay.Ins.UpdateData();
    }

    private static string? SceneNameFor(DisplayType displayType) => displayType switch
    {
        DisplayType.CurrentScene => CurrentSceneName,
        DisplayType.EntranceScene => ENTRANCE_SCENE_NAME,
        _ => null,
    };

    /// <summary>One counter. The field names are the keys of its saved form.</summary>
    public sealed class DataItem
    {
        public string? keyword;

        public int count;

        /// <summary>Empty or null for every scene.</summary>
        public string? sceneName;

        public bool removeAfterSceneChange;
    }
}
