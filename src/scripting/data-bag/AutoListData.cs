namespace Plemora.CodingTools;

/// <summary>A named list of a data bag.</summary>
[Stored]
public sealed class AutoListData
{
    public string ListName = "";

    /// <summary>The author's note.</summary>
    public string Tips = "";

    /// <summary>The kind of the elements.</summary>
    public QexAutoSetMonoDataEnum QexAutoDataType;
    public List<QexObjectDataTwo> QexObjectDataList = [];

    public AutoListData()
    {
    }

    /// <summary>Makes a list with one empty element.</summary>
    public AutoListData(string name, QexAutoSetMonoDataEnum kind)
    {
        ListName = name;
        StartOver(kind);
    }

    /// <summary>Changes the kind, which leaves one empty element. The same kind changes nothing.</summary>
    public void ResetDataType(QexAutoSetMonoDataEnum kind)
    {
        if (kind != QexAutoDataType)
        {
            StartOver(kind);
        }
    }

    private void StartOver(QexAutoSetMonoDataEnum kind)
    {
        QexAutoDataType = kind;
        QexObjectDataList.Clear();
        QexObjectDataList.Add(new QexObjectDataTwo(kind));
    }
}
