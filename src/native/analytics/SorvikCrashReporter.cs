using Plemora.Mirel;
using Zentak;

namespace Plemora.Orvane.Product;

/// <summary>Sends unhandled exceptions to the shell's first-party analytics.</summary>
public sealed class SorvikCrashReporter : ICrashReportHandler
{
    public void Report(Exception ex) =>
        Request.OpenProtocol("analysis/reportException", new { error = $"{ex.Message}\n{ex.StackTrace}" });
}
