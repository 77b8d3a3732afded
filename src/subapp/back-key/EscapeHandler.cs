using Plemora.Orvane.Product;
using Plemora.Orvane.SubAppSys;
using Zentak;

namespace App.Main;

/// <summary>Offers the back key to the registered handlers, newest first, and then to the default behaviour.</summary>
public static class EscapeHandler
{
    private static readonly TimeSpan SecondPressTime = TimeSpan.FromSeconds(2.5);
    private static readonly List<Func<bool>> Handlers = [];

    private static Action? _defaultHandler;
    private static EscapeHandlingScript? _handlingScript;
    private static DateTime _lastPress;

    /// <summary>Starts watching the key.</summary>
    public static void __Startup__()
    {
        if (!_handlingScript.Exists())
        {
            _handlingScript = ProductGlobal.RootObject.Add<EscapeHandlingScript>();
        }
    }

    /// <param name="handler">Takes the key by answering true. It stays until it is unregistered.</param>
    public static void RegisterHandler(Func<bool> handler)
    {
        if (!Handlers.Contains(handler))
        {
            Handlers.Add(handler);
        }
    }

    public static void UnRegisterHandler(Func<bool> handler) => Handlers.Remove(handler);

    /// <summary>Replaces <see cref="DefaultHandler"/>; null brings it back.</summary>
    public static void SetDefaultHandler(Action? handler) => _defaultHandler = handler;

    /// <summary>
    /// Dispatches one press. During the start of a sub-app other than home it breaks the start off; during any other
    /// scene switch it is ignored.
    /// </summary>
    public static void __Trigger__()
    {
        if (Scene.HasSession)
        {
            if (!SubAppSystem.BreakOffStart())
            {
                Log.Info("当前正在场景跳转，忽略此次返回键请求。");
            }

            return;
        }

        // A handler may unregister itself and others.
        for (var i = Handlers.Count - 1; i >= 0; i = Math.Min(i, Handlers.Count) - 1)
        {
            if (Offer(Handlers[i]))
            {
                return;
            }
        }

        // A default that content has set replaces the way home too.
        if (_defaultHandler is null && Offer(LeaveForHome))
        {
            return;
        }

        Offer(RunDefault);
    }

    /// <summary>Asks whether to close the app, in the way that the distribution channel expects.</summary>
    public static void DefaultHandler()
    {
        if (Sys.Info is not { IsAndroidPlatform: true } info)
        {
            return;
        }

        if (info.ChannelInfo.IsForeignChannel)
        {
            GoogleEscape();
        }
        else
        {
            LegacyFunctions.ShowClosingAdvertisement();
        }
    }

    /// <summary>Goes back to the latest module, or else exits at the second press in a row.</summary>
    public static void GoogleEscape()
    {
        if (Scene.GoBackManager?.Peek(Scene.Tag.Module) is not null)
        {
            Scene.GoBack();
        }
        else if (Clock.UtcNow - _lastPress > SecondPressTime)
        {
            _lastPress = Clock.UtcNow;
            Request.OpenProtocol("util/showToast", new { toastStr = ExitHint.Text, isForce = true });
        }
        else
        {
            Request.OpenProtocol("base/exit");
        }
    }

    // A sub-app whose scene has no way home of its own, say because its script failed, still lets the child go.
    private static bool LeaveForHome()
    {
        if (SubAppSystem.HomeId is not { } home
            || SubAppSystem.CurrentSubApp is not { State: StateValue.Running } current
            || current.Id == home)
        {
            return false;
        }

        current.Caster.Send(MessageNames.Quit, null);
        return true;
    }

    private static bool RunDefault()
    {
        (_defaultHandler ?? DefaultHandler)();
        return true;
    }

    private static bool Offer(Func<bool> handler)
    {
        try
        {
            return handler();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            return false;
        }
    }
}
