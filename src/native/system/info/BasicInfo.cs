/*
 * Gathers facts about the app and device from the manifest, the configuration and the shell, and
 * passes debug rows to the current InformationPage. Channel, ChannelInfo and Language are set once
 * during construction, so the configuration must be loaded before an instance is made. The other
 * values are worked out at each read; FreeDiskSpace, and HasFreeDiskSpace through it, sends the
 * shell a request every time.
 */
using System.Globalization;
using Platform.Debugging;
using Platform.Shell;
using Plemora.Mirel;
using Plemora.Orvane.Product;
using static Zentak.Sys;

namespace Zentak.Impl.Sys.Info;

/// <summary>
/// System information from the shell and the configuration. Channel and language are fixed at creation.
/// </summary>
public sealed class BasicInfo : IInfo
{
    private const int LowStorageMegabytes = 300;
    /// <summary>
    /// Lies above LowStorageMegabytes, so an absent or unrecognised size makes HasFreeDiskSpace
    /// true.
    /// </summary>
    private const int AssumedFreeMegabytes = 1000;

    public string Channel { get; } = ApplicationMetadata.GetString("UMENG_CHANNEL", "A000");

    public IChannelInfo ChannelInfo { get; } = new BasicChannelInfo();

    public string Language { get; } = ChooseLanguage();

    public string CodeName => MirelCfg.App.GetString("code_name") ?? "";

    public bool IsDebugBuild => Application.IsDebugBuild;

    public string BundleId => ShellBridge.Shell?.Manifest.ApplicationId ?? "";

    public bool IsAndroidPlatform => true;

    public bool IsIOSPlatform => false;

    public bool IsEditor => Application.IsEditor;

    /// <summary>
    /// Exactly 300 MB does not count as enough.
    /// </summary>
    public bool HasFreeDiskSpace => FreeDiskSpace > LowStorageMegabytes;

    public int FreeDiskSpace => Megabytes(RequestFacade.OpenProtocol("base/getSDCardAvailaleSize").data?.AsString());

    public bool IsPortrait => Screen.IsPortrait;

    /// <summary>
    /// The text is captured now, so the row keeps showing it; the other overload takes a getter
    /// instead.
    /// </summary>
    public void AddDebugInfo(string name, string data, string? category) => AddDebugInfo(name, () => data, category);

    public void AddDebugInfo(string name, Func<string> getter, string? category) =>
        FindPage()?.Add(new InformationRow(string.IsNullOrWhiteSpace(category) ? "Other" : category, name, getter));

    public void RemoveDebugInfo(string category) => FindPage()?.Remove(category);

    public void RemoveDebugInfo(string category, string name) => FindPage()?.Remove(category, name);

    private static string ChooseLanguage()
    {
        var supported = MirelCfg.App.GetString("supported_languages")?.Split(',', StringSplitOptions.RemoveEmptyEntries)
            ?? [];
        // The match is exact, including case: "EN" is not found in "en,zh".
        if (LegacyFunctions.CallStatic<string>("getLanguage") is { } spoken && supported.Contains(spoken))
        {
            return spoken;
        }

        // The last resort is "zh", even when the configuration does not list it.
        return supported.Contains("en") ? "en" : "zh";
    }

    /// <summary>
    /// Spaces and case are ignored: "1.5 gb" becomes "1.5GB" and gives 1500. Kilobytes round down
    /// to 0, and a plain "512B" falls through to the assumed size.
    /// </summary>
    private static int Megabytes(string? size) => size?.ToUpperInvariant().Replace(" ", "") switch
    {
        [.., 'K', 'B'] => 0,
        [.. var number, 'M', 'B'] => Scaled(number, 1),
        [.. var number, 'G', 'B'] => Scaled(number, 1000),
        [.. var number, 'T', 'B'] => Scaled(number, 1000000),
        _ => AssumedFreeMegabytes,
    };

    /// <summary>
    /// The cast drops the fraction, so "0.9MB" gives 0.
    /// </summary>
    private static int Scaled(string number, int factor) =>
        (int)(float.Parse(number, CultureInfo.InvariantCulture) * factor);

    private static InformationPage? FindPage()
    {
        if (InformationPage.Current is null)
        {
            LogFacade.Error("过早添加信息，DebugPanel尚未初始化");
        }

        return InformationPage.Current;
    }
}
