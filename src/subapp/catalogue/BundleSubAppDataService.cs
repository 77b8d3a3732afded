using System.Text.RegularExpressions;
using App.Main;
using Plemora.Mirel;
using Plemora.Orvane.SubAppSys;
using Zentak;

namespace App.Launcher;

/// <summary>Fetches and keeps the catalogue of the sub-apps that the package server offers. Main thread only.</summary>
public static partial class BundleSubAppDataService
{
    public const string SERVER_URL_INDEX_KEY = "serverUrlIndex";
    public const string SERVER_DATA_FILE_NAME = "server.dat";

    /// <summary>The section type that marks a resource key as a segment's.</summary>
    private const string SegmentSection = "s";

    private const int InternalTestServer = 1;
    private const int ProductionServer = 2;

    private static readonly string[] ServerLabels = ["外测", "内测", "正式"];

    /// <summary>Homes whose version begins like this cannot run what they have installed, and must update it.</summary>
    private static readonly string[] IncompatibleVersions = ["0.4."];

    private static readonly LazyLogger Logger =
        new("SubAppDataService", () => Application.IsDebugBuild ? Log.LogLevel.Info : Log.LogLevel.Error);

    private static int _serverIndex = -1;
    private static BundleSubAppDataModel? _serverData;
    private static bool _inited;

    /// <summary>Whether the last request brought a catalogue. One that was read from storage does not count.</summary>
    public static bool HasData { get; set; }

    /// <summary>The folder of the catalogue's file.</summary>
    public static string SubAppFolder => SubAppSystem.RequiredManager.ResourceRoot;

    [GeneratedRegex(@"^.+?\[(?<type>[^\$]+)\$(?<section>[^\$]+?)\]$")]
    private static partial Regex KeyWithSection { get; }

    /// <summary>Reads the chosen server and the last catalogue from storage, once.</summary>
    public static void Init()
    {
        if (_inited)
        {
            return;
        }

        _inited = true;
        if (AppGlobal.DataSave.Has(SERVER_URL_INDEX_KEY))
        {
            _serverIndex = AppGlobal.DataSave.IntValue[SERVER_URL_INDEX_KEY];
        }
        else
        {
            ChooseServer(Application.IsDebugBuild ? InternalTestServer : ProductionServer);
        }

        Cheat.AddCheatGroup(Cheat.HostGroupName, Cheat.Entry.ListOptionsField(
            "子包服务器",
            ServerLabels.ElementAtOrDefault(_serverIndex),
            ServerLabels,
            label => ChooseServer(Array.IndexOf(ServerLabels, label))));
        LoadLocalData();
    }

    /// <summary>The id that the catalogue lists a sub-app under. Only the home's differs from its own.</summary>
    public static string GetServerSubAppId(string subAppId) =>
        subAppId == MainSubAppCtrl.SUBAPP_ID ? $"{MirelCfg.App.ProjectCode()}.main" : subAppId;

    public static BundleSubAppDataModel.SubAppModel? GetSubAppData(string subAppId)
    {
        var serverId = GetServerSubAppId(subAppId);
        return _serverData?.SubApps?.FirstOrDefault(record => record?.Id == serverId);
    }

    /// <summary>
    /// Whether the catalogue has a newer version that this home can run. Also true when either version is unknown.
    /// </summary>
    /// <exception cref="FormatException">One of the versions is not a dotted number.</exception>
    public static bool IsNeedUpdate(string subAppId, string? currentVersion)
    {
        var record = GetSubAppData(subAppId);
        if (string.IsNullOrWhiteSpace(currentVersion)
            || currentVersion == SubAppVersionInfo.NoVersion
            || string.IsNullOrWhiteSpace(record?.VersionCode))
        {
            return true;
        }

        var home = MainSubAppCtrl.Version.Version;
        return IsOlder(home, record.LowestMainVersion ?? SubAppVersionInfo.NoVersion)
            ? IncompatibleVersions.Any(prefix => home.StartsWith(prefix, StringComparison.Ordinal))
            : IsOlder(currentVersion, record.VersionCode);
    }

    /// <summary>The section of a key of the form "name[type$section]"; null for any other type or form.</summary>
    public static string? GetSectionName(string? key, string sectionType) =>
        KeyWithSection.Match(key ?? "") is { Success: true, Groups: var groups } && groups["type"].Value == sectionType
            ? groups["section"].Value
            : null;

    public static bool MatchSectionName(string? key, string sectionType, string? sectionName) =>
        GetSectionName(key, sectionType) == sectionName;

    /// <summary>The first of the record's zips that belongs to that segment.</summary>
    public static BundleSubAppDataModel.KeyResourceModel? FindSegment(
        BundleSubAppDataModel.SubAppModel? record, string segmentName) =>
        record?.SegmentResources?.FirstOrDefault(part => MatchSectionName(part.Key, SegmentSection, segmentName));

    private static bool IsOlder(string version, string than) =>
        SubAppVersionInfo.ParseNumbers(version) < SubAppVersionInfo.ParseNumbers(than);

    private static void ChooseServer(int index) =>
        AppGlobal.DataSave.IntValue[SERVER_URL_INDEX_KEY] = _serverIndex = index;
}
