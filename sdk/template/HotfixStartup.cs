/// <summary>Where the host starts and ends this sub-app.</summary>
public static class HotfixStartup
{
    public static void Run(string name, object? options) => OskelApp.Start(name, options);

    public static void Cleanup() => OskelApp.Cleanup();
}
