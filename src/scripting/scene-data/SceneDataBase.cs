using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.InteropServices;

namespace Plemora.CodingTools;

/// <summary>
/// Values that a scene stores for its script, in one list for each <see cref="SceneDataType"/>. A value is found by a
/// label and an element's name. A read that finds nothing logs an error and gives zero, false or null.
/// </summary>
public abstract partial class SceneDataBase : Component
{
    /// <summary>The labels. A read that names none uses the first.</summary>
    public List<string>? LabelData;

    private const string ListSuffix = "Datas";

    // The lists of each kind of component, by the number of their kind.
    private static readonly ConcurrentDictionary<Type, FieldInfo?[]> ListsByType = new();

    private readonly FieldInfo?[] _lists;
    private readonly Dictionary<SceneDataType, Dictionary<string, object?>> _caches = [];
    private Action? _destroyAction;

    private protected SceneDataBase()
    {
        _lists = ListsByType.GetOrAdd(GetType(), FindLists);
    }

    /// <summary>Sets the one action that runs when the component is destroyed.</summary>
    public void InitDestroyAction(Action? destroyAction) => _destroyAction = destroyAction;

    public void DebugError(string log) => PlatformLog.Error(log);

    /// <summary>
    /// The position of a key in the list of its kind; -1, and an error in the log, if it is not there.
    /// </summary>
    public int GetIndex(SceneDataType typeEnum, string key)
    {
        var entries = EntriesOf(typeEnum);
        for (var index = 0; index < entries?.Count; index++)
        {
            if (entries[index] is Entry entry && entry.Key == key)
            {
                return index;
            }
        }

        DebugError($"{typeEnum}类型找不到key:{key}");
        return -1;
    }

    // The editing operations are public: there is no scene editor, so the code that builds scene data is its author.

    /// <summary>Appends an entry with its kind's initial value, and makes the list if there is none.</summary>
    public void AddValueData(SceneDataType typeEnum, string key)
    {
        if (ListField(typeEnum) is { } field)
        {
            var entries = InitList(field);
            var entryType = field.FieldType.GenericTypeArguments[0];
            entries.Add(Activator.CreateInstance(entryType, key, InitialValueOf(typeEnum)));
        }
    }

    /// <exception cref="ArgumentOutOfRangeException">The list of the kind has no entry at that position.</exception>
    public void RemoveValueData(SceneDataType typeEnum, int index)
    {
        if (ListField(typeEnum) is not null)
        {
            EntriesOrEmpty(typeEnum).RemoveAt(index);
        }
    }

    /// <summary>
    /// Renames an entry. Once its kind has been read, reads see that only after an addition or removal.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">The list of the kind has no entry with the old key.</exception>
    public void ChangeValueDataKey(SceneDataType typeEnum, string oldKey, string key)
    {
        if (ListField(typeEnum) is not null)
        {
            var index = GetIndex(typeEnum, oldKey);
            ((Entry)EntriesOrEmpty(typeEnum)[index]!).Key = key;
        }
    }

    protected override void OnDestroy()
    {
        var action = _destroyAction;
        _destroyAction = null;
        action?.Invoke();
    }

    /// <summary>The value of a new entry, where null stands for zero too.</summary>
    private protected virtual object? InitialValueOf(SceneDataType kind) => null;

    private protected T? GetData<T>(SceneDataType kind, string? elementName)
    {
        if (LabelData is [var defaultLabel, ..])
        {
            return GetData<T>(kind, defaultLabel, elementName);
        }

        DebugError($"当前标签无数据或着为空! ID:{elementName}");
        return default;
    }

    private protected T? GetData<T>(SceneDataType kind, string? labelName, string? elementName)
    {
        if (InitCache(kind).TryGetValue(labelName + elementName, out var value))
        {
            return (T?)value;
        }

        DebugGetLog(kind, labelName, elementName);
        return default;
    }

    /// <summary>Each kind but <see cref="SceneDataType.Null"/> has a list that is named after it.</summary>
    private static FieldInfo?[] FindLists(Type type)
    {
        var kinds = Enum.GetValues<SceneDataType>();
        var lists = new FieldInfo?[kinds.Length];
        foreach (var kind in kinds)
        {
            lists[(int)kind] = type.GetField(kind + ListSuffix);
        }

        return lists;
    }

    private FieldInfo? ListField(SceneDataType kind) => (uint)kind < _lists.Length ? _lists[(int)kind] : null;

    /// <summary>The list of a kind; null for a kind without values, and for a list that the scene left out.</summary>
    private IList? EntriesOf(SceneDataType kind) => (IList?)ListField(kind)?.GetValue(this);

    /// <summary>The list of a kind that has values, where one that the scene left out counts as empty.</summary>
    private IList EntriesOrEmpty(SceneDataType kind) => EntriesOf(kind) ?? new List<Entry>();

    private IList InitList(FieldInfo field)
    {
        if (field.GetValue(this) is not IList entries)
        {
            entries = (IList)Activator.CreateInstance(field.FieldType)!;
            field.SetValue(this, entries);
        }

        return entries;
    }

    private void DebugGetLog(SceneDataType kind, string? labelName, string? elementName) =>
        DebugError($"找不到标签:[{labelName}],ID:[{elementName}]的值!({kind})");

    // Only the number of entries tells that the cache is out of date. A repeated key fails every read of its kind.
    private Dictionary<string, object?> InitCache(SceneDataType kind)
    {
        var cache = CollectionsMarshal.GetValueRefOrAddDefault(_caches, kind, out _) ??= [];
        var entries = EntriesOf(kind) ?? Array.Empty<Entry>();
        if (cache.Count != entries.Count)
        {
            cache.Clear();
            foreach (Entry entry in entries)
            {
                cache.Add(entry.Key, entry.BoxedValue);
            }
        }

        return cache;
    }
}
