using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using Platform.Shell;
using Plemora.Mirel;
using static Zentak.Log;

namespace Zentak.Impl.Log.Default;

/// <summary>Records what the loggers and everything else log, from any thread, and sends it to a log server.</summary>
public sealed class LogCollector
{
    /// <summary>The tag of messages that were written straight to the platform's log.</summary>
    private const string PlatformTag = "Umbrix";

    /// <summary>How many entries wait while no upload is possible; beyond it the oldest are dropped.</summary>
    private const int MaxEntries = 10_000;

    private readonly string _server;
    private readonly string _deviceName = Device.Model;
    private readonly string _id = Clock.Now.ToString("yyyy_MM_dd_HH_mm_ss", CultureInfo.InvariantCulture);
    private readonly string? _appId = ShellBridge.Shell?.Manifest.ApplicationId;
    private readonly CancellationTokenSource _taskToken = new();
    private readonly HttpClient _http = new();
    private readonly List<LogEntry> _entries = [];

    private LogCollector(string server) => _server = server.TrimEnd('/') + "/";

    /// <summary>The name of this run's log on the server.</summary>
    public string LogName => $"{_deviceName}_{_id}";

    /// <summary>The page on which the server shows this run's log.</summary>
    public string LogUrl => $"{_server}log/view/{_appId}/{LogName}";

    /// <summary>Begins to collect, and to upload to the server with this base address.</summary>
    public static LogCollector Start(string server)
    {
        var collector = new LogCollector(server);
        GlobalObj.Ins.Add<LogUploaderScript>(uploader => uploader.Collector = collector);
        Application.Quitting += collector._taskToken.Cancel;
        PlatformLog.Written += collector.OnUmbrixLogThreaded;
        return collector;
    }

    /// <summary>Cuts off the frames down to the facade's own, which say nothing of where a message came from.</summary>
    public static string PruneStackTrace(string stackTrace)
    {
        // The runtime names a frame by its type's full name, a dot and the method: the facade's hold "Zentak.Log.".
        var facadeFrame = stackTrace.IndexOf($"{typeof(LogFacade).FullName}.", StringComparison.Ordinal);
        var lineEnd = facadeFrame < 0 ? -1 : stackTrace.IndexOf('\n', facadeFrame);
        return stackTrace[(lineEnd + 1)..];
    }

    public void AddEntry(string? tag, string content, LogLevel logLevel, string? stackTrace = null)
    {
        var entry = new LogEntry
        {
            Level = logLevel,
            Tag = tag,
            Time = Clock.Now,
            Content = content,
            StackTrace = stackTrace,
        };
        lock (_entries)
        {
            if (_entries.Count == MaxEntries)
            {
                _entries.RemoveAt(0);
            }

            _entries.Add(entry);
        }
    }

    /// <summary>Sends what has been recorded since the last upload. If that fails, it is logged and lost.</summary>
    public async Task UploadEntriesAsync()
    {
        if (TakeBatch() is not { } batch)
        {
            return;
        }

        try
        {
            var options = new PmrJsonOptions { datetimeFormat = PmrJsonOptions.DateTimeFormat.Sortable };
            var type = new MediaTypeHeaderValue("application/json");
            using var body = new StringContent(PmrJson.Serialize(batch, options), type);
            using var reply = await _http.PostAsync(_server + "log/send", body, _taskToken.Token);
            CheckReply(reply.StatusCode, await reply.Content.ReadAsStringAsync(_taskToken.Token));
        }
        catch (OperationCanceledException) when (_taskToken.IsCancellationRequested)
        {
            // The app is quitting.
        }
        catch (Exception exception)
        {
            PlatformLog.Exception(exception);
        }
    }

    private static void CheckReply(HttpStatusCode status, string body)
    {
        if (status != HttpStatusCode.OK)
        {
            PlatformLog.Info($"日志服务器返回错误信息，code: {(int)status}, message: {body}");
        }
        else if (PmrJson.DeserializeSafeMode(body)?.AsDictionary() is { } reply && !IsSuccess(reply["code"]))
        {
            PlatformLog.Error($"日志文件上传错误：{body}");
        }
    }

    private static bool IsSuccess(PmrJsonObject? code) => code?.Raw is not null && code.AsInt() == 0;

    private static bool IsEchoOf(LogEntry entry, string message) => string.IsNullOrWhiteSpace(entry.Tag)
        ? message == entry.Content
        : message.StartsWith(entry.Tag, StringComparison.Ordinal)
            && message.EndsWith(entry.Content, StringComparison.Ordinal);

    private static LogLevel LevelOf(LogKind kind) => kind switch
    {
        LogKind.Error => LogLevel.Error,
        LogKind.Exception => LogLevel.Exception,
        LogKind.Warning => LogLevel.Warning,
        _ => LogLevel.Info,
    };

    private void OnUmbrixLogThreaded(Platform.LogEntry line)
    {
        var stackTrace = PruneStackTrace(line.Stack);
        lock (_entries)
        {
            if (_entries.FindLast(entry => IsEchoOf(entry, line.Message)) is { } recorded)
            {
                recorded.StackTrace = stackTrace;
            }
            else
            {
                AddEntry(PlatformTag, line.Message, LevelOf(line.Kind), stackTrace);
            }
        }
    }

    private BatchLogInfo? TakeBatch()
    {
        lock (_entries)
        {
            if (_entries.Count == 0)
            {
                return null;
            }

            LogEntry[] entries = [.. _entries];
            _entries.Clear();
            return new BatchLogInfo { AppId = _appId, Id = _id, DeviceName = _deviceName, LogEntries = entries };
        }
    }
}
