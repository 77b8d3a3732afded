using static System.FormattableString;

namespace Plemora.Mirel;

/// <summary>
/// The base of the app's start-up class, whose constructor queues the sections. They run one after another; one that
/// fails is logged and the next one runs.
/// </summary>
public abstract partial class AppStartupster
{
    // Each is an IAppStartup or an IAsyncAppStartup.
    private readonly List<object> _sections = [];

    /// <summary>A section that names itself in the timing lines, instead of going by its class.</summary>
    public interface INamedDelegateStartup
    {
        string? Name { get; }
    }

    /// <summary>Logs the text in debug builds only.</summary>
    public static void ReportLog(string text)
    {
        if (Application.IsDebugBuild)
        {
            PlatformLog.Info(text);
        }
    }

    public void AddSection(IAppStartup? section) => Append(section);

    public void AddSection(IAsyncAppStartup? section) => Append(section);

    public void AddSection(Action? action, string name) => Append(new DelegateAppStartup(action, name));

    public void AddSection(Func<Task>? func, string name) => Append(new DelegateAsyncAppStartup(func, name));

    /// <summary>
    /// Adds to the batch at the end of the list, whose members start together and are awaited as one.
    /// </summary>
    public void AddBatchSection(IAsyncAppStartup? section)
    {
        if (section is null)
        {
            return;
        }

        if (_sections is not [.., BatchableAsyncAppStartup batch])
        {
            batch = new BatchableAsyncAppStartup();
            _sections.Add(batch);
        }

        batch.Add(section);
    }

    /// <inheritdoc cref="AddBatchSection(IAsyncAppStartup)"/>
    public void AddBatchSection(Func<Task>? func, string name) =>
        AddBatchSection(new DelegateAsyncAppStartup(func, name));

    /// <summary>Adds synchronous work to the batch at the end of the list. It runs on a worker thread.</summary>
    public void AddBatchSection(IAppStartup section)
    {
        ArgumentNullException.ThrowIfNull(section);
        AddBatchSection(new Sync2AsyncAppStartup(section.Execute, NameOf(section)));
    }

    /// <inheritdoc cref="AddBatchSection(IAppStartup)"/>
    public void AddBatchSection(Action action, string name)
    {
        ArgumentNullException.ThrowIfNull(action);
        AddBatchSection(new Sync2AsyncAppStartup(action, name));
    }

    /// <summary>Runs the sections, also those that are added meanwhile, and then forgets them.</summary>
    public async Task Run()
    {
        ReportLog("AppStartup开始运行！");
        var total = 0f;
        for (var i = 0; i < _sections.Count; i++)
        {
            var section = _sections[i];
            var startedAt = Clock.Wall.GetTimestamp();
            await Execute(section);
            var seconds = SecondsSince(startedAt);
            total += seconds;
            ReportLog(TimingLine(section, seconds));
        }

        ReportLog(Invariant($"AppStartup处理完毕！总计消耗了：{total:F3}秒！"));
        _sections.Clear();
    }

    private static async Task Execute(object section)
    {
        try
        {
            if (section is IAppStartup synchronous)
            {
                synchronous.Execute();
            }
            else
            {
                await ((IAsyncAppStartup)section).ExecuteAsync();
            }
        }
        catch (Exception exception)
        {
            PlatformLog.Exception(exception);
        }
    }

    private static string TimingLine(object section, float seconds)
    {
        var line = section is BatchableAsyncAppStartup
            ? Invariant($"本次批量步骤执行消耗了: {seconds:F3}秒")
            : Invariant($"步骤 {NameOf(section)} 消耗了: {seconds:F3}秒");
        return section is IReportableStartup reportable ? $"{line}; 详细报告如下：\n{reportable.GetReport()}" : line;
    }

    private static string? NameOf(object section) =>
        section is INamedDelegateStartup named ? named.Name : section.GetType().FullName;

    private static float SecondsSince(long timestamp) => (float)Clock.Wall.GetElapsedTime(timestamp).TotalSeconds;

    private void Append(object? section)
    {
        if (section is not null)
        {
            _sections.Add(section);
        }
    }
}
