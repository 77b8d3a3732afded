/*
 * Wraps delegates as sections, so that Run can treat them like the others, and groups sections
 * that overlap into a batch. Execute awaits the batch as one section, and TimingLine asks for its
 * report only afterwards, when the members have ended.
 */
using System.Collections.Concurrent;
using static System.FormattableString;

namespace Plemora.Mirel;

public abstract partial class AppStartupster
{
    private sealed class DelegateAppStartup(Action? action, string name) : IAppStartup, INamedDelegateStartup
    {
        public string Name => name;

        public void Execute() => action?.Invoke();
    }

    private sealed class DelegateAsyncAppStartup(Func<Task>? func, string name)
        : IAsyncAppStartup, INamedDelegateStartup
    {
        public string Name => name;

        public Task ExecuteAsync() => func is null ? Task.CompletedTask : func();
    }

    private sealed class Sync2AsyncAppStartup(Action work, string? name) : IAsyncAppStartup, INamedDelegateStartup
    {
        public string? Name => name;

        public Task ExecuteAsync() => Task.Run(work);
    }

    /// <summary>Runs every member to its end, and then fails with the first failure, if any.</summary>
    private sealed class BatchableAsyncAppStartup : IAsyncAppStartup, IReportableStartup
    {
        private readonly List<IAsyncAppStartup> _startups = [];
        /// <summary>
        /// Concurrent because members may finish on different threads at the same time.
        /// </summary>
        private readonly ConcurrentDictionary<IAsyncAppStartup, float> _reports = [];

        public void Add(IAsyncAppStartup member) => _startups.Add(member);

        /// <summary>
        /// ExecuteTimed is async, so even a member that throws before its first await yields a
        /// failed task, and the members after it still start.
        /// </summary>
        public Task ExecuteAsync() => Task.WhenAll([.. _startups.Select(ExecuteTimed)]);

        public string GetReport() => string.Join(
            '\n',
            _startups
                .Where(_reports.ContainsKey)
                .Select(member => Invariant($"  - 步骤：{NameOf(member)} 消耗了：{_reports[member]:F3}秒")));

        private async Task ExecuteTimed(IAsyncAppStartup member)
        {
            var startedAt = Clock.Wall.GetTimestamp();
            await member.ExecuteAsync();
            // Reached only on success, so GetReport leaves out a member that failed.
            _reports.TryAdd(member, SecondsSince(startedAt));
        }
    }
}
