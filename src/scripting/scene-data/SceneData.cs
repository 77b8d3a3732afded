using Plemora.Mirel;

namespace Plemora.CodingTools;

/// <summary>Scene data with one value under each key.</summary>
public sealed partial class SceneData : SceneDataBase
{
    /// <summary>Parses a text asset as a spreadsheet, anew at each call. A missing one gives an empty record.</summary>
    /// <exception cref="PmrJsonDeserializeException">The text is malformed.</exception>
    public ExcelData GetExcelData(string? elementName) => ExcelData.Read(GetTextAsset(elementName));

    /// <inheritdoc cref="GetExcelData(string)"/>
    public ExcelData GetExcelData(string? labelName, string? elementName) =>
        ExcelData.Read(GetTextAsset(labelName, elementName));

    private protected override object? InitialValueOf(SceneDataType kind) => kind switch
    {
        SceneDataType.String => "",
        SceneDataType.Color => Color.White,
        SceneDataType.AnimationCurve => Curve.Straight(0, 0, 1, 1),
        SceneDataType.Gradient => new Gradient(),
        _ => null,
    };
}
