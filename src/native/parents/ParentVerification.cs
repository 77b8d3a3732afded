namespace Plemora.Orvane.Product;

/// <summary>
/// The parental gate: a question of the shell that only a grown-up can answer. One is open at a time.
/// </summary>
public static class ParentVerification
{
    private static Action? _onComplete;
    private static Action? _onCancel;

    /// <summary>What the gate guards. The shell gets the number.</summary>
    public enum Type
    {
        ParentVerify = 1,
        ParentCenterVerify,
        WifiVerify,
        KidVerify,
        WelcomeRe,
        WifiVerifyNoSound,
    }

    public static bool IsVerifyShown { get; private set; }

    /// <summary>Opens the gate. While another is open, this one is cancelled at once.</summary>
    public static void Show(Type type, Action? onComplete, Action? onCancel)
    {
        if (IsVerifyShown)
        {
            onCancel?.Invoke();
            return;
        }

        _onComplete = onComplete;
        _onCancel = onCancel;
        ShowNativeVerify(type);
        IsVerifyShown = true;
    }

    [HandleNativeMessage("VERIFY_CALLBACK")]
    public static void VerifyCallbackNative(string? str) => VerifyCallback(str == "1");

    /// <summary>The gate is closed before the callback runs, so that may open it again.</summary>
    public static void VerifyCallback(bool success)
    {
        var callback = success ? _onComplete : _onCancel;
        _onComplete = null;
        _onCancel = null;
        IsVerifyShown = false;
        callback?.Invoke();
    }

    private static void ShowNativeVerify(Type type) => LegacyFunctions.ShowVerify((int)type, "");
}
