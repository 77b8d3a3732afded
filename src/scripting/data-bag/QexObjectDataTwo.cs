namespace Plemora.CodingTools;

/// <summary>An element of an <see cref="AutoListData"/>.</summary>
public sealed class QexObjectDataTwo(QexAutoSetMonoDataEnum kind = QexAutoSetMonoDataEnum.SceneObject) : QexValue(kind);
