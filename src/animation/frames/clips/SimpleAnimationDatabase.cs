using System.Text;
using Plemora.Mirel;
using Zentak;

namespace Plemora.Orvane.SimpleAnim;

/// <summary>The library of frame-animation clips: the built-in group, and then a group for each sub-app.</summary>
public static class SimpleAnimationDatabase
{
    private const string IncludeGroup = "__incl__";
    private const string IncludeResource = "SimpleAnimation/include";
    private const string LoadFailure = "无法加载SimpleAnimationData数据列表!";

    private static readonly OrderedDictionary<string, List<SimpleAnimationData>> _database = [];
    private static bool _includeLibInitialized;

    /// <summary>What becomes of the clips that a group already holds.</summary>
    public enum LoadStrategy
    {
        /// <summary>A loaded clip whose guid is taken is dropped.</summary>
        DontOverride,

        /// <summary>A loaded clip takes the place of the one with its guid.</summary>
        Override,

        /// <summary>The group is emptied first.</summary>
        ClearBeforeLoad,
    }

    /// <summary>Merges a JSON list of clips into a group. An element that is no clip is skipped.</summary>
    /// <exception cref="InvalidDataException">The text is not a JSON list.</exception>
    public static void Load(string? jsonData, string groupName, LoadStrategy strategy)
    {
        CheckIncludeLib();
        if (string.IsNullOrEmpty(groupName))
        {
            throw new ArgumentNullException(nameof(groupName));
        }

        if (PmrJson.DeserializeSafeMode(jsonData) is not { } json)
        {
            Log.Error(LoadFailure);
            throw new InvalidDataException(LoadFailure);
        }

        var group = OpenGroup(groupName, strategy);
        var elements = json.AsList() ?? throw new InvalidDataException($"The clips of \"{groupName}\" are not a list.");
        foreach (var element in elements)
        {
            if (element?.To<SimpleAnimationData>() is { } clip)
            {
                Merge(clip, group, strategy);
            }
        }
    }

    /// <inheritdoc cref="Load(string, string, LoadStrategy)"/>
    /// <remarks>A byte order mark, which editors put before the text, is no part of the list.</remarks>
    public static void Load(byte[] bytes, string groupName, LoadStrategy strategy) =>
        Load(Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF'), groupName, strategy);

    /// <summary>The first clip of that name in the group; without a group, in the oldest that has one.</summary>
    public static SimpleAnimationData? Find(string? animationName, string? groupName = null)
    {
        CheckIncludeLib();
        return _database
            .Where(group => string.IsNullOrEmpty(groupName) || group.Key == groupName)
            .SelectMany(group => group.Value)
            .FirstOrDefault(clip => clip.name == animationName);
    }

    /// <summary>Removes a group. Players keep the clips that they hold.</summary>
    public static void Clear(string groupName) => _database.Remove(groupName);

    /// <summary>Loads the built-in group, the first time that it is called.</summary>
    public static void CheckIncludeLib()
    {
        if (_includeLibInitialized)
        {
            return;
        }

        _includeLibInitialized = true;
        if (BuiltIn.Find<TextAsset>(IncludeResource) is { } include)
        {
            Load(include.Bytes, IncludeGroup, LoadStrategy.ClearBeforeLoad);
        }
    }

    private static List<SimpleAnimationData> OpenGroup(string groupName, LoadStrategy strategy)
    {
        if (strategy == LoadStrategy.ClearBeforeLoad || !_database.TryGetValue(groupName, out var group))
        {
            _database[groupName] = group = [];
        }

        return group;
    }

    private static void Merge(SimpleAnimationData clip, List<SimpleAnimationData> group, LoadStrategy strategy)
    {
        var index = group.FindIndex(stored => stored.guid == clip.guid);
        if (index < 0)
        {
            group.Add(clip);
        }
        else if (strategy == LoadStrategy.Override)
        {
            group[index] = clip;
        }
    }
}
