using Plemora.Mirel;
using Plemora.Orvane.Product;
using Zentak;

namespace App.Main;

/// <summary>Hands the shell's keyed messages to the handler that is registered for each key.</summary>
public static class NativeCallbackInterface
{
    private static readonly LazyLogger Logger = new("NCI");
    private static readonly Dictionary<string, Action<PmrJsonObject?>?> Handlers = [];

    /// <summary>Takes the message "ENGINE_NCI". The receiver of the shell's messages finds it by name.</summary>
    [HandleNativeMessage("ENGINE_NCI")]
    public static void OnNativeCallback(string? data)
    {
        if (string.IsNullOrEmpty(data))
        {
            Logger.Error("传参为空!");
            return;
        }

        Logger.Info(data);
        if (PmrJson.DeserializeSafeMode(data) is not { } json)
        {
            Logger.Error("传参无法解析json!");
        }
        else if (json.IsDictionary && json.To<NativeCallbackDataBody>() is { } body)
        {
            InvokeCallback(body);
        }
        else
        {
            Logger.Error("传参未遵循DataBody格式!");
        }
    }

    /// <summary>Sets the handler of the key, in place of an earlier one.</summary>
    public static void RegisterHandler(string key, Action<PmrJsonObject?>? handler) => Handlers[key] = handler;

    public static void UnRegisterHandler(string key) => Handlers.Remove(key);

    public static void InvokeCallback(NativeCallbackDataBody body)
    {
        if (body.key is not null)
        {
            Handlers.GetValueOrDefault(body.key)?.Invoke(body.data);
        }
    }

    public static void __CompatibleCallback__(string key, PmrJsonObject? data) =>
        InvokeCallback(new NativeCallbackDataBody { key = key, data = data });
}
