using Plemora.Mirel;
using Zentak;

namespace App.Main;

/// <summary>Hands the shell's keyed messages to the handler that is registered for each key.</summary>
public static class NativeCallbackInterface
{
    private static readonly LazyLogger _logger = new("NCI");
    private static readonly Dictionary<string, Action<PmrJsonObject?>?> _handlers = [];

    /// <summary>Takes the message "ENGINE_NCI". The receiver of the shell's messages finds it by name.</summary>
    public static void OnNativeCallback(string? data)
    {
        if (string.IsNullOrEmpty(data))
        {
            _logger.Error("传参为空!");
            return;
        }

        _logger.Info(data);
        if (PmrJson.DeserializeSafeMode(data) is not { } json)
        {
            _logger.Error("传参无法解析json!");
        }
        else if (json.IsDictionary && json.To<NativeCallbackDataBody>() is { } body)
        {
            InvokeCallback(body);
        }
        else
        {
            _logger.Error("传参未遵循DataBody格式!");
        }
    }

    /// <summary>Sets the handler of the key, in place of an earlier one.</summary>
    public static void RegisterHandler(string key, Action<PmrJsonObject?>? handler) => _handlers[key] = handler;

    public static void UnRegisterHandler(string key) => _handlers.Remove(key);

    public static void InvokeCallback(NativeCallbackDataBody body)
    {
        if (body.key is not null)
        {
            _handlers.GetValueOrDefault(body.key)?.Invoke(body.data);
        }
    }

    public static void __CompatibleCallback__(string key, PmrJsonObject? data) =>
        InvokeCallback(new NativeCallbackDataBody { key = key, data = data });
}
