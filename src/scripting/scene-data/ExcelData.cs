using Plemora.Mirel;

namespace Plemora.CodingTools;

/// <summary>A spreadsheet, as it is exported to JSON: <c>{ "SheetDatas": [ … ] }</c>.</summary>
public struct ExcelData
{
    /// <summary>The sheets in the order of the file; null when the file names none.</summary>
    public List<SheetData>? SheetDatas;

    /// <summary>A missing or blank text gives an empty spreadsheet; a malformed one throws.</summary>
    internal static ExcelData Read(TextAsset? asset) =>
        PmrJson.Deserialize(asset.IfExists()?.Text)?.To<ExcelData>() ?? default;
}
