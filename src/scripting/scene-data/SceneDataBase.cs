using System.Collections;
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

    private readonly Dictionary<SceneDataType, Dictionary<string, object?>> _caches = [];
    private Action? _destroyAction;

    private protected SceneDataBase()
    {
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

    /// <summary>Appends an entry with its kind's initial value.</summary>
    public void AddValueData(SceneDataType typeEnum, string key)
    {
        if (EntriesOf(typeEnum) is { } entries)
        {
            var entryType = entries.GetType().GenericTypeArguments[0];
            entries.Add(Activator.CreateInstance(entryType, key, InitialValueOf(typeEnum)));
        }
    }

    public void RemoveValueData(SceneDataType typeEnum, int index) => EntriesOf(typeEnum)?.RemoveAt(index);

    /// <summary>
    /// Renames an entry. Once its kind has been read, reads see that only after an addition or removal.
    /// </summary>
    public void ChangeValueDataKey(SceneDataType typeEnum, string oldKey, string key)
    {
        if (EntriesOf(typeEnum) is { } entries)
        {
            ((Entry)entries[GetIndex(typeEnum, oldKey)]!).Key = key;
        }
    }

    protected override void OnDestroy()
    {
        var action = _destroyAction;
        _destroyAction = null;
        action?.Invoke();
    }

    /// <summary>The list of a kind; null for a kind that holds no values.</summary>
    private protected abstract IList? EntriesOf(SceneDataType kind);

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
        if (CacheOf(kind).TryGetValue(labelName + elementName, out var value))
        {
            return (T?)value;
        }

        DebugError($"找不到标签:[{labelName}],ID:[{elementName}]的值!({kind})");
        return default;
    }

    // Only the number of entries tells that the cache is out of date. A repeated key fails every read of its kind.
    private Dictionary<string, object?> CacheOf(SceneDataType kind)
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
