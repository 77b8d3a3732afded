namespace Plemora.CodingTools;

/// <summary>A named value of a data bag.</summary>
public sealed class QexObjectData(string key = "") : QexValue(QexAutoSetMonoDataEnum.SceneObject)
{
    public string Key = key;
}
