using App.Main;
using Plemora.Orvane.Product;
using Plemora.Orvane.SubAppSys;
using Zentak;

namespace App.Launcher;

/// <summary>Shows the shell's welcome page on the first scene of the sub-app that was launched first.</summary>
public static class AutoWelcome
{
    public static bool disabled;

    private static readonly WelcomeOptions Options = new();

    private static string? _defaultResKey;
    private static string? _defaultSubAppId;
    private static bool _welcomeEntered;

    private static bool IsInDefaultSubApp => CurrentSubApp.Id is { } id && id == _defaultSubAppId;

    public static void ConfigureWelcomeOptions(Action<WelcomeOptions>? configure) => configure?.Invoke(Options);

    /// <summary>Makes this the sub-app whose first scene has the welcome page.</summary>
    public static void Init(SubApp subApp)
    {
        _defaultSubAppId = subApp.Id;
        _defaultResKey = subApp.GetEntry(null)?.resKey;
        Log.Info("AutoWelcome.Init");
    }

    /// <summary>To be called when a switch to that scene has completed.</summary>
    public static void TryEnter(string resKey)
    {
        Log.Info(disabled ? "AutoWelcome.Disabled" : "AutoWelcome.TryEnter");
        if (!disabled && resKey == _defaultResKey && IsInDefaultSubApp)
        {
            Welcome.Enter(Options);
            _welcomeEntered = true;
        }
    }

    /// <summary>To be called when a switch to that scene begins.</summary>
    public static void TryLeave(string resKey)
    {
        Log.Info(disabled ? "AutoWelcome.Disabled" : "AutoWelcome.TryLeave");
        if (!disabled && _welcomeEntered && resKey != _defaultResKey && IsInDefaultSubApp)
        {
            _welcomeEntered = false;
            Welcome.Leave();
        }
    }
}
