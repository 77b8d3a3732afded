/*
 * Registers an AndroidPerf with SysFacade without evaluating it, so it starts at Poor.
 */
using Zentak.Impl.Sys.Perf.Orvane;

namespace Zentak.Impl.Sys.Perf;

/// <summary>Installs the performance service.</summary>
public static class SubModuleInit
{
    public static void Execute() => SysFacade.SetInstance(new AndroidPerf());
}
