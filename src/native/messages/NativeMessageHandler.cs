using System.Reflection;
using Platform.Shell;
using Zentak;

namespace Plemora.Orvane.Product;

/// <summary>
/// Receives the shell's messages and passes each to its static handler. Handlers are found by name, because two of
/// them belong to the launcher, which stands above this layer.
/// </summary>
public sealed class NativeMessageHandler : Component, IShellMessageReceiver
{
    private const string TrainType = "App.Launcher.RovalinTrainHandler";
    private const string RewardType = "Plemora.Orvane.Product.RewardVideo";
    private const string ServerType = "Plemora.Orvane.Product.PmrServerDataRequest";
    private const string GateType = "Plemora.Orvane.Product.ParentVerification";
    private const string WelcomeType = "Plemora.Orvane.Product.Welcome";
    private const string KeyedCallbackType = "App.Main.NativeCallbackInterface";

    private const BindingFlags OwnStatics =
        BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly LazyLogger Logger = ProductLog.ForBuild("NativeMessageHandler");
    private static readonly string[] AllowedTypes =
        [TrainType, RewardType, ServerType, GateType, WelcomeType, KeyedCallbackType];

    private static readonly Dictionary<string, Action<NativeMessageHandler, string?>> Entries = new()
    {
        [nameof(WELCOME_UI_ROVALIN_CALLBACK)] = (receiver, _) => receiver.WELCOME_UI_ROVALIN_CALLBACK(),
        [nameof(REWARD_INCENTIVE_VIDEO_BACK)] = (receiver, text) => receiver.REWARD_INCENTIVE_VIDEO_BACK(text),
        [nameof(REWARD_CALLBACK_CLOSE_NAME)] = (receiver, text) => receiver.REWARD_CALLBACK_CLOSE_NAME(text),
        [nameof(SERVER_DATA_EXCHANGE_CALLBACK)] = (receiver, text) => receiver.SERVER_DATA_EXCHANGE_CALLBACK(text),
        [nameof(VERIFY_CALLBACK)] = (receiver, text) => receiver.VERIFY_CALLBACK(text),
        [nameof(END_SPLASH)] = (receiver, text) => receiver.END_SPLASH(text),
        [nameof(ENGINE_NCI)] = (receiver, text) => receiver.ENGINE_NCI(text),
    };

    private readonly Dictionary<(string Type, string Method), MethodInfo> methodsDict = [];

    public void WELCOME_UI_ROVALIN_CALLBACK() => InvokeMessageHandler(TrainType, "Enter", null);

    public void REWARD_INCENTIVE_VIDEO_BACK(string? data) =>
        InvokeMessageHandler(RewardType, nameof(RewardVideo.REWARD_INCENTIVE_VIDEO_BACK), data);

    public void REWARD_CALLBACK_CLOSE_NAME(string? data) =>
        InvokeMessageHandler(RewardType, nameof(RewardVideo.REWARD_CALLBACK_CLOSE_NAME), data);

    public void SERVER_DATA_EXCHANGE_CALLBACK(string? data) =>
        InvokeMessageHandler(ServerType, nameof(PmrServerDataRequest.HandleMessageCallback), data);

    public void VERIFY_CALLBACK(string? data) =>
        InvokeMessageHandler(GateType, nameof(ParentVerification.VerifyCallbackNative), data);

    public void END_SPLASH(string? data = null) => InvokeMessageHandler(
        WelcomeType,
        data is null ? nameof(Welcome.EndSplashScreen) : nameof(Welcome.EndSplashScreen1),
        data);

    public void ENGINE_NCI(string? data) => InvokeMessageHandler(KeyedCallbackType, "OnNativeCallback", data);

    bool IShellMessageReceiver.TryReceive(string message, string? text)
    {
        Entries.GetValueOrDefault(message)?.Invoke(this, text);
        return Entries.ContainsKey(message);
    }

    /// <summary>Calls a static method of one of the allowed types. What it raises is logged.</summary>
    public void InvokeMessageHandler(string typeName, string methodName, string? data)
    {
        Logger.Info($"Handling Message{typeName}, {methodName}, {data}");
        if (!AllowedTypes.Contains(typeName))
        {
            return;
        }

        if (FindHandler(typeName, methodName) is not { } handler)
        {
            Logger.Error($"Message Not Found: {typeName}, {methodName}");
            return;
        }

        try
        {
            // A handler that takes a string gets null for a message that came without one, where a strict call
            // would fail: a shell may send any message bare, and every handler of the table copes with null.
            object?[] arguments = data is not null || handler.GetParameters().Length == 1 ? [data] : [];
            handler.Invoke(null, BindingFlags.DoNotWrapExceptions, null, arguments, null);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    // A miss is not kept, so that it is looked up, and reported, again by the next message.
    private MethodInfo? FindHandler(string typeName, string methodName)
    {
        if (methodsDict.TryGetValue((typeName, methodName), out var cached))
        {
            return cached;
        }

        var handler = HostAssemblies.FindType(typeName)?.GetMethod(methodName, OwnStatics);
        if (handler is not null)
        {
            methodsDict[(typeName, methodName)] = handler;
        }

        return handler;
    }
}
