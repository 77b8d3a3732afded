using Plemora.Mirel;
using Zentak;

namespace Plemora.Orvane.Product;

/// <summary>
/// A request to the maker's server. The shell performs it and answers with a message; unless it is aborted, exactly
/// one of its callbacks runs, on the main thread. Time-outs are in seconds and take effect up to 3 s late.
/// </summary>
public sealed class PmrServerDataRequest
{
    public const string POST = "post";
    public const string GET = "get";
    public const string CALLBACK_NAME = "SERVER_DATA_EXCHANGE_CALLBACK";

    private const int TimedOut = 990;
    private const int NoUsableReply = 999;
    private const float DefaultTimeout = 10;
    private const float SweepInterval = 3;

    private static readonly LazyLogger Logger = new("PmrServerDataRequest");
    private static readonly List<PmrServerDataRequest> _requestingList = [];
    private static UnsafeGlobalTimer.ID? _sweep;

    private readonly string _requestKey = Guid.NewGuid().ToString();
    private readonly string _url;
    private readonly DateTime _timeOut;
    private readonly Action<PmrJsonObject> _onSuccess;
    private readonly Action<PmrServerRequestFailInfo>? _onFail;

    private PmrServerDataRequest(
        string url,
        Action<PmrJsonObject> onSuccess,
        Action<PmrServerRequestFailInfo>? onFail,
        float timeout)
    {
        _url = url;
        _onSuccess = onSuccess;
        _onFail = onFail;
        _timeOut = Clock.UtcNow.AddSeconds(timeout);
    }

    public bool IsDone { get; private set; }

    public static PmrServerDataRequest Get(
        string baseUrl,
        string apiUrl,
        Action<PmrJsonObject> onSuccess,
        Action<PmrServerRequestFailInfo>? onFailed = null,
        Dictionary<string, string>? headers = null,
        float timeout = DefaultTimeout) =>
        new PmrServerDataRequest(CombineUrl(baseUrl, apiUrl), onSuccess, onFailed, timeout)
            .SendRequest(GET, json: null, headers);

    public static PmrServerDataRequest Post(
        string baseUrl,
        string apiUrl,
        string? json,
        Action<PmrJsonObject> onSuccess,
        Action<PmrServerRequestFailInfo>? onFailed = null,
        Dictionary<string, string>? headers = null,
        float timeout = DefaultTimeout) =>
        new PmrServerDataRequest(CombineUrl(baseUrl, apiUrl), onSuccess, onFailed, timeout)
            .SendRequest(POST, json, headers);

    /// <summary>Posts the form's entries as one JSON object.</summary>
    public static PmrServerDataRequest Post(
        string baseUrl,
        string apiUrl,
        Dictionary<string, string> formData,
        Action<PmrJsonObject> onSuccess,
        Action<PmrServerRequestFailInfo>? onFailed = null,
        Dictionary<string, string>? headers = null,
        float timeout = DefaultTimeout) =>
        Post(baseUrl, apiUrl, PmrJson.Serialize(formData), onSuccess, onFailed, headers, timeout);

    public static string CombineUrl(string a, string b)
    {
        var head = a.EndsWith('/') ? a[..^1] : a;
        var tail = b.StartsWith('/') ? b[1..] : b;
        return $"{head}/{tail}";
    }

    /// <summary>The configured address of the maker's test or production server; empty when there is none.</summary>
    public static string GetPhpServerBaseUrl(bool beta) =>
        MirelCfg.App.GetString(beta ? "app_server_beta_url" : "app_server_url") ?? "";

    /// <summary>Takes a JSON object that maps request keys to the server's replies.</summary>
    [HandleNativeMessage(CALLBACK_NAME)]
    public static void HandleMessageCallback(string? str)
    {
        Logger.Info(str);
        foreach (var (key, reply) in PmrJson.DeserializeSafeMode(str)?.AsDictionary() ?? [])
        {
            if (reply is { IsDictionary: true } && _requestingList.Find(sent => sent._requestKey == key) is { } request)
            {
                request.Answer(reply);
            }
        }
    }

    /// <summary>Forgets the request: neither callback runs, and a reply that still arrives is ignored.</summary>
    public void Abort() => _requestingList.Remove(this);

    // The sweep is a method of its own: its closure would otherwise be made at every call, also on a quiet home where
    // no request is under way.
    private static void LoopCheck()
    {
        if (_requestingList.Count > 0)
        {
            FailExpired(Clock.UtcNow);
        }
    }

    private static void FailExpired(DateTime now)
    {
        // A copy, last to first, since a callback may abort any request or send new ones.
        var expired = _requestingList.Where(request => request._timeOut < now).Reverse().ToList();
        foreach (var request in expired)
        {
            if (_requestingList.Contains(request))
            {
                request.OnFail(TimedOut, "请求超时");
            }
        }
    }

    private PmrServerDataRequest SendRequest(string method, string? json, Dictionary<string, string>? headers)
    {
        var description = new
        {
            url = _url,
            headers = headers is null ? null : PmrJson.Serialize(headers),
            post_params = json,
            callback_obj = NativeMessageHandlerConsts.GAME_OBJECT_NAME,
            callback_method = CALLBACK_NAME,
            callback_key = _requestKey,
        };
        if (!OpenProtocol.Invoke($"base/{method}Request", description).ok)
        {
            OnFail(NoUsableReply, "应用层访问错误！");
            return this;
        }

        Logger.Info($"请求pmr服务器：{_url}发送内容: {json}");
        _requestingList.Add(this);
        _sweep ??= UnsafeGlobalTimer.AddInterval(_requestingList, LoopCheck, SweepInterval, runAtStart: false);
        return this;
    }

    private void Answer(PmrJsonObject reply)
    {
        switch (ServerVerdict.Read(reply.AsDictionary()!))
        {
            case { Data: { } data }:
                Logger.Info($"请求成功：{_url}");
                Finish(_onSuccess, data);
                break;
            case { } refusal:
                OnFail(refusal.Code, refusal.Message);
                break;
            default:
                Logger.Info($"无法解析服务端返回的数据，url:{_url}, response: {reply}");
                OnFail(NoUsableReply, "无法获取状态及信息");
                break;
        }
    }

    private void OnFail(int status, string? info)
    {
        Logger.Error($"status: {status}\ninfo: {info}\nurl: {_url}");
        Finish(_onFail, new PmrServerRequestFailInfo { status = status, info = info });
    }

    // The request leaves the list before its callback runs, and a callback that throws is only logged: so it ends
    // once, and the other replies of the same message still reach their requests.
    private void Finish<T>(Action<T>? callback, T outcome)
    {
        IsDone = true;
        _requestingList.Remove(this);
        callback.RaiseGuarded(outcome);
    }
}
