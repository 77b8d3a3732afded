namespace Plemora.CodingTools;

/// <summary>The former registry of tasks by name. It stores and finds nothing, and says so in the log.</summary>
[Obsolete("Keep the CoroutineTask that its factory returns.")]
public static class CorotineTaskData
{
    public static readonly Dictionary<string, List<CoroutineTask>> CorotineTaskDic = [];

    private const string Retired = "该方法已弃用";

    public static void SetCorotineTask(string name, CoroutineTask task) => PlatformLog.Error(Retired);

    public static CoroutineTask? GetCoroutineTask(this Component component, string name)
    {
        PlatformLog.Error(Retired);
        return null;
    }

    public static List<CoroutineTask>? GetCoroutineTaskList(this Component component, string name)
    {
        PlatformLog.Error(Retired);
        return null;
    }
}
