using Plemora.Mirel;

namespace Plemora.Orvane.Product;

/// <summary>The start-up section that sets up crash reporting and starts listening to the shell.</summary>
public sealed class ProductStarter : IAsyncAppStartup
{
    public Task ExecuteAsync()
    {
        try
        {
            ProductGlobal.RootObject.IsActive = true;
            ProductGlobal.RootObject.Add<CrashRecorder>();
            CrashReporter.RegisterReportHandler(new SorvikCrashReporter());
            NativeMessageHandlerCtrl.Startup();
            return Task.CompletedTask;
        }
        catch (Exception exception)
        {
            return Task.FromException(exception);
        }
    }
}
