namespace Plemora.CodingTools;

/// <summary>One sheet of an <see cref="ExcelData"/>.</summary>
public struct SheetData
{
    public string? SheetName;

    /// <summary>The rows, which may differ in length. Every cell is a text, also one that holds a number.</summary>
    public List<string?[]>? Datas;
}
