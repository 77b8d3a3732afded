namespace Plemora.Orvane.Product;

/// <summary>
/// Writes an exception that ends the process to "last-crash.txt" in the data folder. No later frame comes in which
/// it could be reported to the shell.
/// </summary>
public sealed class CrashRecorder : Component
{
    /// <summary>Says in the record what the app was showing.</summary>
    public static string? UserId { get; set; }

    internal static void Record(object? sender, UnhandledExceptionEventArgs crash) => File.WriteAllText(
        Path.Combine(Application.DataFolder, "last-crash.txt"),
        $"{Clock.UtcNow:u} {UserId}\n{crash.ExceptionObject}\n");

    protected override void OnCreate() => AppDomain.CurrentDomain.UnhandledException += Record;

    protected override void OnDestroy() => AppDomain.CurrentDomain.UnhandledException -= Record;
}
