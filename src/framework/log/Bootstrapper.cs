using Zentak.Impl.Log.Default;

namespace Zentak.Impl.Log;

/// <summary>Starts the module "Log" with loggers whose levels are saved.</summary>
public sealed class Bootstrapper : BootstrapperBase
{
    /// <summary>
    /// The base address of the server that the log is uploaded to. Without one, nothing is collected.
    /// </summary>
    public string? LogServer { get; init; }

    protected override void OnExecute() => LogFacade.SetInstance(new LoggerFactory(LogServer));
}
