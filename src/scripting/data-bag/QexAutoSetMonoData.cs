namespace Plemora.CodingTools;

/// <summary>
/// A bag of named values and lists that a scene stores for its script. A name is only known while it is listed in
/// <see cref="LabelName"/> or <see cref="LabelNameList"/>; any other logs an error and gives null.
/// </summary>
public sealed partial class QexAutoSetMonoData : Component
{
    public List<QexObjectData> LabelAllSceneObjects = [];
    public List<AutoListData> LabellAllSceneObjectSList = [];

    /// <summary>The names of the values.</summary>
    public List<string> LabelName = [];

    /// <summary>The names of the lists.</summary>
    public List<string> LabelNameList = [];

    // Settings of the tools that generate code from a bag. They mean nothing at run time.
    public string AutoPaths = "";
    public string AutoClassName = "";
    public string AutoClassID = "";
    public QexAutoDataType QexAutoDataType;
    public bool ShowTips;
    public QexAutoSetMonoDataEnum QexAutoSetMonoDataEnumListSet;

    /// <summary>Runs once, when the component is destroyed.</summary>
    public Action? DestoryAc;

    public object? GetValue(string name) =>
        IsListed(LabelName, name, "：得不到对应的物体") ? FindEntry(name).Value() : null;

    /// <summary>Overwrites a value with one of exactly its kind: an int is no float.</summary>
    /// <exception cref="InvalidCastException">The value is of another kind.</exception>
    public void SetValue(string name, object? value)
    {
        if (IsListed(LabelName, name, "：写入的时候,得不到对应的物体"))
        {
            FindEntry(name).Holder?.BoxedValue = value;
        }
    }

    /// <summary>Removes a value, if there is one of that name.</summary>
    public void DeleValue(string name)
    {
        if (LabelName.Remove(name))
        {
            LabelAllSceneObjects.Remove(FindEntry(name));
        }
    }

    /// <summary>A copy of a list.</summary>
    /// <exception cref="InvalidCastException">An element is of another type.</exception>
    public List<T?>? GetValueList<T>(string name) => IsListed(LabelNameList, name, "：得不到对应的集合")
        ? FindList(name).QexObjectDataList.ConvertAll(element => (T?)element.Value())
        : null;

    /// <summary>A copy of a list, whatever its kind.</summary>
    public List<object?>? GetListValue(string name) => GetValueList<object>(name);

    /// <summary>Removes all values. The lists stay.</summary>
    public void ClearnAllSceneObjects()
    {
        LabelName.Clear();
        LabelAllSceneObjects.Clear();
    }

    protected override void OnDestroy()
    {
        var action = DestoryAc;
        DestoryAc = null;
        action?.Invoke();
    }

    private static bool IsListed(List<string> names, string name, string complaint)
    {
        var isListed = names.Contains(name);
        if (!isListed)
        {
            PlatformLog.Error(name + complaint);
        }

        return isListed;
    }

    private static KeyNotFoundException Broken(string name) => new($"The bag lists \"{name}\" but does not hold it.");

    private QexObjectData FindEntry(string name) =>
        LabelAllSceneObjects.Find(entry => entry.Key == name) ?? throw Broken(name);

    private AutoListData FindList(string name) =>
        LabellAllSceneObjectSList.Find(list => list.ListName == name) ?? throw Broken(name);
}
