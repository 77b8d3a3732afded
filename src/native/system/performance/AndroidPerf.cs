using static Zentak.Sys;

namespace Zentak.Impl.Sys.Perf.Orvane;

/// <summary>Poor when the shell asks to limit the use of memory, and Average otherwise.</summary>
public sealed class AndroidPerf : UniformPerf
{
    public override void Evaluate()
    {
        var (ok, mustLimit) = RequestFacade.OpenProtocol("util/needLimitMemoryUsage");
        Overall = ok && (mustLimit?.AsBool() ?? true) ? PerfLevel.Poor : PerfLevel.Average;
    }
}
