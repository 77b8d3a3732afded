using static Zentak.Sys;

namespace Zentak.Impl.Sys.Perf.Orvane;

/// <summary>A performance service with one level for every aspect of the device, Poor until it is evaluated.</summary>
public abstract class UniformPerf : IPerf
{
    public PerfLevel Computing => Overall;

    public PerfLevel Graphics => Overall;

    public PerfLevel IO => Overall;

    public PerfLevel Memory => Overall;

    public PerfLevel Overall { get; protected set; }

    public abstract void Evaluate();
}
