namespace Plemora.Orvane.Product;

/// <summary>What the shell must know to reach the app.</summary>
public static class NativeMessageHandlerConsts
{
    /// <summary>The name of the object that the shell addresses its messages to.</summary>
    public const string GAME_OBJECT_NAME = "NativePluginEventHandler";
}
