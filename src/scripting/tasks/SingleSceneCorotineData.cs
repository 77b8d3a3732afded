namespace Plemora.CodingTools;

/// <summary>The hosts of the scenes that have tasks, in the order they were made.</summary>
internal static class SingleSceneCorotineData
{
    /// <summary>Made for the first host, and dropped with the last.</summary>
    internal static List<SingleSceneCorotineManage>? _ins;
}
