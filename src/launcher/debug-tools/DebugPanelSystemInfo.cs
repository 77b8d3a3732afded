using System.Globalization;
using Plemora.Orvane.SubAppSys;
using Zentak;

namespace App.Main;

/// <summary>The debug panel's rows about the app, the running sub-app and the device.</summary>
public static class DebugPanelSystemInfo
{
    private const string Category = "Orvane Engine";

    private static string? _andFxVersionCode;

    /// <summary>Adds the rows, in a debug build.</summary>
    public static void Initialize()
    {
        if (Sys.Info is not { IsDebugBuild: true } info)
        {
            return;
        }

        (string Label, Func<string> Value)[] rows =
        [
            ("Orvane版本", () => $"{AppGlobal.VERSION} ({AppGlobal.REVISION})"),
            ("当前子包id", () => SubAppSystem.CurrentSubApp?.Id ?? "当前没有正在运行的子包"),
            ("当前子包版本", SubAppVersion),
            ("当前设备性能", () => $"{Sys.Perf?.Overall}"),
            ("当前语言", () => info.Language),
            ("应用层版本", ShellVersion),
            ("当前时间", () => Clock.Now.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture)),
        ];
        info.AddDebugInfo("AppId", info.BundleId, Category);
        foreach (var (label, value) in rows)
        {
            info.AddDebugInfo(label, value, Category);
        }
    }

    private static string SubAppVersion() => SubAppSystem.CurrentSubApp?.VersionInfo is { } version
        ? $"{version.Version} ({version.Revision})"
        : "...";

    private static string ShellVersion()
    {
        if (string.IsNullOrEmpty(_andFxVersionCode))
        {
            var (isAnswered, data) = Request.OpenProtocol("base/getFrameworkCode");
            _andFxVersionCode = (isAnswered ? data?.AsString() : null) ?? "N/A";
        }

        return _andFxVersionCode;
    }
}
