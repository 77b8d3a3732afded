/*
 * Forwards each request to one of three managers, which the module's start-up code is expected to
 * install with SetInstance. Every request first passes CheckInit, which starts the module or,
 * after a failed start, tries again; only then is the manager's slot read. The Http methods answer
 * with text, the PmrServer methods with a JSON object, and OpenProtocol with a success flag beside
 * its data.
 */
using Plemora.Mirel;

namespace Zentak;

/// <summary>
/// Outgoing requests: plain HTTP, calls of the maker's server that the shell performs, and the shell's own routes.
/// Time-outs are in seconds. While the module cannot start, every operation answers null.
/// </summary>
public static partial class Request
{
    /// <summary>
    /// Bootstrapper must hold an entry of this name before the class is first used, or that start
    /// fails and is logged.
    /// </summary>
    public const string ModuleName = "Request";
    /// <summary>
    /// Applies when the caller gives no timeout; a given value reaches the manager as it is, with
    /// no range check here.
    /// </summary>
    private const float DefaultTimeout = 10;

    private static bool _initialized;
    /// <summary>
    /// CheckInit logs an empty slot at each request but still answers true, hence the
    /// null-conditional calls below.
    /// </summary>
    private static IHttpRequestManager? _httpReqMan;
    private static IPmrServerRequestManager? _pmrSvrReqMan;
    private static IOpenProtocolRequestManager? _openProtoReqMan;

    /// <summary>
    /// The bootstrapper runs inside this constructor, and the same thread may call SetInstance on
    /// the class meanwhile. A request made from the start-up code finds CheckInit false, because
    /// Execute refuses a module that is already starting.
    /// </summary>
    static Request() => CheckInit();

    public static IResponse<string>? HttpGet(
        string url,
        Dictionary<string, string>? queryString = null,
        Dictionary<string, string>? header = null,
        float timeout = DefaultTimeout) =>
        CheckInit() ? _httpReqMan?.Get(url, queryString, header, timeout) : null;

    /// <summary>
    /// A null requestBody is passed on as null, so the manager decides what is sent then.
    /// </summary>
    public static IResponse<string>? HttpPost(
        string url,
        Dictionary<string, string>? queryString = null,
        RequestBody? requestBody = null,
        Dictionary<string, string>? header = null,
        float timeout = DefaultTimeout) =>
        CheckInit() ? _httpReqMan?.Post(url, queryString, requestBody, header, timeout) : null;

    /// <summary>
    /// This is not an async method: when the start fails or the slot is empty, the task itself is
    /// null and awaiting it would throw, so callers must check it first.
    /// </summary>
    public static Task<IResponse<string>>? HttpGetAsync(
        string url,
        Dictionary<string, string>? queryString = null,
        Dictionary<string, string>? header = null,
        float timeout = DefaultTimeout) =>
        CheckInit() ? _httpReqMan?.GetAsync(url, queryString, header, timeout) : null;

    public static Task<IResponse<string>>? HttpPostAsync(
        string url,
        Dictionary<string, string>? queryString = null,
        RequestBody? requestBody = null,
        Dictionary<string, string>? header = null,
        float timeout = DefaultTimeout) =>
        CheckInit() ? _httpReqMan?.PostAsync(url, queryString, requestBody, header, timeout) : null;

    public static IResponse<PmrJsonObject>? PmrServerGet(
        string url,
        Dictionary<string, string>? queryString = null,
        Dictionary<string, string>? header = null,
        float timeout = DefaultTimeout) =>
        CheckInit() ? _pmrSvrReqMan?.Get(url, queryString, header, timeout) : null;

    public static IResponse<PmrJsonObject>? PmrServerPost(
        string url,
        Dictionary<string, string>? queryString = null,
        RequestBody? requestBody = null,
        Dictionary<string, string>? header = null,
        float timeout = DefaultTimeout) =>
        CheckInit() ? _pmrSvrReqMan?.Post(url, queryString, requestBody, header, timeout) : null;

    /// <summary>
    /// As with HttpGetAsync, null here stands for the task and not for its response.
    /// </summary>
    public static Task<IResponse<PmrJsonObject>>? PmrServerGetAsync(
        string url,
        Dictionary<string, string>? queryString = null,
        Dictionary<string, string>? header = null,
        float timeout = DefaultTimeout) =>
        CheckInit() ? _pmrSvrReqMan?.GetAsync(url, queryString, header, timeout) : null;

    public static Task<IResponse<PmrJsonObject>>? PmrServerPostAsync(
        string url,
        Dictionary<string, string>? queryString = null,
        RequestBody? requestBody = null,
        Dictionary<string, string>? header = null,
        float timeout = DefaultTimeout) =>
        CheckInit() ? _pmrSvrReqMan?.PostAsync(url, queryString, requestBody, header, timeout) : null;

    /// <summary>Calls a route of the shell. The data is null unless the call succeeded and carried some.</summary>
    public static (bool ok, PmrJsonObject? data) OpenProtocol(string protocol, object? keyValueObject = null) =>
        CheckInit() && _openProtoReqMan is { } manager ? manager.Invoke(protocol, keyValueObject) : (false, null);

    /// <summary>
    /// The static type of the argument picks the slot, so an object that implements several manager
    /// interfaces must be passed once for each, with a cast.
    /// </summary>
    public static void SetInstance(IHttpRequestManager manager) => _httpReqMan = manager;

    public static void SetInstance(IPmrServerRequestManager manager) => _pmrSvrReqMan = manager;

    public static void SetInstance(IOpenProtocolRequestManager manager) => _openProtoReqMan = manager;

    /// <summary>Starts the module unless it runs already, and answers whether it does.</summary>
    public static bool CheckInit() =>
        InitUtil.CheckInit(ref _initialized, ModuleName)
        && InitUtil.CheckSlots(
            ModuleName,
            (_httpReqMan, nameof(_httpReqMan)),
            (_pmrSvrReqMan, nameof(_pmrSvrReqMan)),
            (_openProtoReqMan, nameof(_openProtoReqMan)));
}
