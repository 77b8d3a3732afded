using Zentak;
using static Plemora.Orvane.Product.Analytics;

namespace Plemora.Orvane.Product;

/// <summary>The maker's own analytics channel: events, traffic sources and page views.</summary>
public sealed class SorvikAnalytics
{
    private string? _lastViewName;

    public SorvikAnalytics() => Analytics.Monitor?.ApplicationPause += OnApplicationPause;

    /// <summary>The first null ends the list of values.</summary>
    public void Event(string str1, string? str2 = null, string? str3 = null, string? str4 = null) =>
        ReportUpToNull("经分事件：", "recordEvent", str1, str2, str3, str4);

    /// <inheritdoc cref="Event"/>
    public void StartEvent(string str1, string? str2 = null, string? str3 = null) =>
        ReportUpToNull("经分开始事件：", "startEvent", str1, str2, str3);

    public void EndEvent(string str1) => Report($"经分结束事件：{str1}", "endEvent", str1);

    public void StartTrackMapAnd(string str1, string json, string? value = null) => Report(
        $"流量统计：{str1}{Detail(value, ", value：")}, json：{json.Replace("\n", "").Replace("\r", "")}",
        "startTrackMap",
        string.IsNullOrEmpty(value) ? [str1, json] : [str1, value, json]);

    /// <summary>Content calls both forms; this one has no effect on this platform.</summary>
    public void StartTrackMapIOS(string str1, string appKey, string? value = null)
    {
    }

    /// <summary>Reports a page, or an element on it. A failure is only logged.</summary>
    public void ActivateView(string sceneName, string? elementName = null)
    {
        try
        {
            Log.Info($"页面统计：{sceneName}");
            var isPage = string.IsNullOrEmpty(elementName);
            _lastViewName = isPage ? sceneName : _lastViewName;
            Report(
                $"经分页面统计：{sceneName}{Detail(elementName)}",
                "viewActivating",
                isPage ? [sceneName] : [sceneName, elementName]);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    /// <summary>Reports the last page again, as happens whenever the application resumes.</summary>
    public void ReSubmitActivateView()
    {
        if (!string.IsNullOrEmpty(_lastViewName))
        {
            ActivateView(_lastViewName);
        }
    }

    private static void ReportUpToNull(string title, string method, string name, params string?[] values)
    {
        object?[] arguments = [name, .. values.TakeWhile(value => value is not null)];
        Report($"{title}{string.Join(", ", arguments)}", method, arguments);
    }

    private void OnApplicationPause(bool isPaused)
    {
        if (!isPaused)
        {
            ReSubmitActivateView();
        }
    }
}
