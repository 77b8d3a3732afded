using Plemora.Mirel;

namespace Plemora.CodingTools;

/// <summary>Scene data with an array under each key. A read gives the stored array itself, or null.</summary>
public sealed partial class SceneDataArray : SceneDataBase
{
    /// <summary>Parses each text asset as a spreadsheet, anew at each call. A gap gives an empty record.</summary>
    /// <exception cref="PmrJsonDeserializeException">One of the texts is malformed.</exception>
    public ExcelData[]? GetExcelData(string? elementName) => ReadAll(GetTextAsset(elementName));

    /// <inheritdoc cref="GetExcelData(string)"/>
    public ExcelData[]? GetExcelData(string? labelName, string? elementName) =>
        ReadAll(GetTextAsset(labelName, elementName));

    private static ExcelData[]? ReadAll(TextAsset?[]? assets) =>
        assets is null ? null : Array.ConvertAll(assets, ExcelData.Read);
}
