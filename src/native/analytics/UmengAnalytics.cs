/*
 * Builds each event, duration or page report as a summary line, a shell method name and arguments,
 * and hands them to Report. Overloads without toHash forward with false or default to it, and each
 * reported name goes through TryHash first. Begin and end are independent reports with no pairing
 * state here, so a caller must give both the same name and toHash for their ids to match.
 */
using Plemora.Mirel;
using static Plemora.Orvane.Product.Analytics;

namespace Plemora.Orvane.Product;

/// <summary>
/// The channel for named events, durations and pages. With <c>toHash</c> the shell gets the MD5 of the name; the
/// summary line always shows the name itself.
/// </summary>
public sealed class UmengAnalytics
{
    /// <summary>
    /// This is the four-letter text, not a null reference. It is sent as the label when the caller
    /// gives none, and the duration summary leaves it out.
    /// </summary>
    private const string NoLabel = "null";

    public void Event(string name, string? str1 = null, string? str2 = null) => Event(name, false, str1, str2);

    public void Event(string name, bool toHash, string? str1 = null, string? str2 = null)
    {
        var id = TryHash(name, toHash);
        // The first null ends the values: with str1 null, a given str2 is dropped and only the id
        // is sent.
        if (str1 is null)
        {
            Report($"UM事件：{name}", "sendEventUMeng", id);
        }
        else if (str2 is null)
        {
            Report($"UM事件：{name}: {str1}", "sendEventUMeng", id, str1, false);
        }
        else
        {
            Report($"UM事件：{name}: {str1}, {str2}", "sendEventWithMap", id, str1, str2, false);
        }
    }

    public void Event(string name, Dictionary<string, string> data) => Event(name, false, data);

    /// <summary>Sends one event for each entry.</summary>
    public void Event(string name, bool toHash, Dictionary<string, string> data)
    {
        // Key and value become str1 and str2, so two entries make two reports under the same name,
        // and an empty dictionary makes none.
        foreach (var (key, value) in data)
        {
            Event(name, toHash, key, value);
        }
    }

    public void EventBegin(string name, string? label = null, string? value = null) =>
        EventBegin(name, false, label, value);

    /// <summary>
    /// Label and value are passed even when null, so the argument count stays at three.
    /// </summary>
    public void EventBegin(string name, bool toHash, string? label = null, string? value = null) =>
        Report($"UM开始事件：{name}{Detail(label)}{Detail(value)}", "onEventBegin", TryHash(name, toHash), label, value);

    public void EventEnd(string name, string? label = null, string? value = null) =>
        EventEnd(name, false, label, value);

    public void EventEnd(string name, bool toHash, string? label = null, string? value = null) =>
        Report($"UM结束事件：{name}{Detail(label)}{Detail(value)}", "onEventEnd", TryHash(name, toHash), label, value);

    public void EventDuration(string name, int milliseconds) => EventDuration(name, false, milliseconds);

    public void EventDuration(string name, bool toHash, int milliseconds) =>
        EventDuration(name, toHash, NoLabel, milliseconds);

    public void EventDuration(string name, bool toHash, string? label, int milliseconds) => Report(
        $"UM事件时长：{name}{Detail(label == NoLabel ? null : label)} - {milliseconds}ms",
        "sendDurationUMeng",
        TryHash(name, toHash),
        label,
        milliseconds);

    public void PageBegin(string name, bool toHash = false) =>
        Report($"UM页面开始：{name}", "beginPage", TryHash(name, toHash));

    public void PageEnd(string name, bool toHash = false) =>
        Report($"UM页面结束：{name}", "endPage", TryHash(name, toHash));

    public string TryHash(string str, bool toHash) => toHash ? str.ToMD5() : str;

    /// <summary>
    /// A failed route or a reply without data gives the fallback text, so callers can't count on a
    /// number.
    /// </summary>
    public string GetAgeString() => OpenProtocol.Invoke("business/getAge4Umeng").data?.AsString() ?? "无法获取年龄";
}
