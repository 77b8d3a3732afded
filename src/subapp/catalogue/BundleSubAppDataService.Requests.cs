using App.Common;
using App.Main;
using Plemora.Mirel;
using Plemora.Orvane.SubAppSys;
using Zentak;
using static Zentak.Request;

namespace App.Launcher;

public static partial class BundleSubAppDataService
{
    private const string CataloguePath = "MatrixPackage/GetMaterialsPackageData";
    private const int TriesPerCycle = 3;
    private const float TimeoutSeconds = 5;

    private static string? _customAppId;

    /// <summary>The package server's base address. Unless it is set, it is the configuration's.</summary>
    public static string? ServerAddress
    {
        get => field ?? MirelCfg.App.PackageServer();
        set;
    }

    /// <summary>By server index. In this build the two test servers are the production server.</summary>
    private static string?[] ServerBaseUrls => [ServerAddress, ServerAddress, ServerAddress];

    /// <summary>Sets the package code of later requests. Null stands for the application id.</summary>
    public static void SetCustomAppId(string? appId) => _customAppId = appId;

    /// <summary>Whether this device is served the small art.</summary>
    public static bool IsSD() => Sys.Perf?.Overall <= Sys.PerfLevel.Poor;

    /// <summary>Begins <see cref="StartServiceAsync"/> and returns at once. A failure is logged.</summary>
    public static void StartService() => StartServiceAsync().LogFailure();

    /// <summary>Asks for the catalogue and, however that ends, starts the daemon that keeps asking.</summary>
    public static async Task StartServiceAsync()
    {
        try
        {
            await RequestAsync();
        }
        finally
        {
            // Also after a first reply that could not be read: a server that sent one bad catalogue is asked again,
            // rather than leaving every card without a catalogue until the app restarts.
            BundleSubAppDataDaemon.StartDaemon();
        }
    }

    /// <summary>Begins <see cref="RequestAsync"/> and returns at once. A failure is logged.</summary>
    public static void Request() => RequestAsync().LogFailure();

    /// <summary>Asks for the catalogue, and notes the outcome in <see cref="HasData"/>.</summary>
    public static async Task RequestAsync() => HasData = await RequestForSuccess();

    public static Task<bool> RequestForSuccess() => RequestForSuccessInternal(TriesPerCycle);

    /// <summary>Asks until the server answers. Its refusal is final, and counts as an empty catalogue.</summary>
    public static async Task<bool> RequestForSuccessInternal(int retryTimes)
    {
        for (var tries = 0; tries < retryTimes; tries++)
        {
            var response = await PostRequest();
            if (response.Exception is null)
            {
                return Accept(response.Result);
            }

            if (response.Code is >= 1 and <= 899)
            {
                _serverData = new BundleSubAppDataModel { SubApps = [] };
                return true;
            }
        }

        return false;
    }

    private static Task<IResponse<PmrJsonObject>> PostRequest()
    {
        var home = SubAppVersionInfo.ParseNumbers(MainSubAppCtrl.Version.Version);
        var body = RequestBody.Json(new
        {
            PackageCode = _customAppId ?? Sys.Info?.BundleId,
            DimensionID = 2,
            GeVersionCode = $"{home.Major}.{home.Minor}.0",
            ResourceTypeCode = IsSD() ? "X2" : "X4",
            Lang = ContentLanguage.Current,
        });
        var url = AppUtil.UrlCombine(ServerBaseUrls[_serverIndex], CataloguePath);
        return PmrServerPostAsync(url, requestBody: body, timeout: TimeoutSeconds)
            ?? throw new InvalidOperationException("The request module has not started.");
    }

    private static bool Accept(PmrJsonObject? reply)
    {
        if (reply?.To<BundleSubAppResponseData>() is not { } data)
        {
            Logger.Exception(new InvalidCastException("无法将服务器的数据转为BundleSubAppResponseData"));
            return false;
        }

        _serverData = data.ToDataModel();
        KeepLocalData();
        Logger.Info(reply);
        return true;
    }

    // A full disk must not cost the catalogue that has arrived: it serves this run, and the stored one the next.
    private static void KeepLocalData()
    {
        try
        {
            SaveLocalData();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The catalogue could not be kept for the next start: {error.Message}");
        }
    }
}
