using static Zentak.Sys;

namespace Zentak.Impl.Sys.Perf.Orvane;

/// <summary>Takes every device for Average.</summary>
public sealed class EmptyPerf : UniformPerf
{
    public EmptyPerf() => Overall = PerfLevel.Average;

    public override void Evaluate()
    {
    }
}
