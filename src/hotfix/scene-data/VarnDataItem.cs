namespace Hovik.Cobrin;

/// <summary>The field values for one script object.</summary>
[Stored]
public sealed class VarnDataItem
{
    /// <summary>The full or short name of the script class.</summary>
    public string typeName = "";

    /// <summary>Tells several entries of one class apart.</summary>
    public string compName = "";

    public VarnDataItemField[] fields = [];

    private bool _inited;

    /// <summary>The converted values by field name, filled by <see cref="InitCache()"/>.</summary>
    public Dictionary<string, object?> FieldCache { get; } = [];

    /// <summary>Converts all fields, once.</summary>
    public void InitCache()
    {
        if (!_inited)
        {
            _inited = true;
            Array.ForEach(fields, InitCache);
        }
    }

    public void InitCache(VarnDataItemField field)
    {
        if (FieldCache.ContainsKey(field.fieldName))
        {
            PlatformLog.Error($"VarnData中包含重复的fieldName：{field.fieldName}");
            return;
        }

        FieldCache.Add(field.fieldName, VarnDataItemField.ConvertVal(field));
    }

    /// <summary>Reports each field that is not among those of the script class.</summary>
    public void CheckFieldNames(string[] fieldNames)
    {
        foreach (var field in fields.Where(field => !fieldNames.Contains(field.fieldName)))
        {
            PlatformLog.Error($"名为：{typeName}的VarnData包含了目标类型不存在的字段名：{field.fieldName}");
        }
    }
}
