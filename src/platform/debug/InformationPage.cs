namespace Platform.Debugging;

/// <summary>The debug panel's page of labelled rows, grouped in categories.</summary>
public sealed class InformationPage
{
    private readonly List<InformationRow> _rows = [];

    /// <summary>The page of the running debug panel; null until that has started.</summary>
    public static InformationPage? Current { get; set; }

    /// <summary>In the order in which they were added.</summary>
    public IReadOnlyList<InformationRow> Rows => _rows;

    public void Add(InformationRow row) => _rows.Add(row);

    public void Remove(string category) => _rows.RemoveAll(row => row.Category == category);

    public void Remove(string category, string name) =>
        _rows.RemoveAll(row => row.Category == category && row.Name == name);
}
