/*
 * Evaluate splits the device's model name into family and major number, then sets the one level
 * that UniformPerf reports for every aspect.
 */
using System.Text.RegularExpressions;
using Platform.Shell;
using static Zentak.Sys;

namespace Zentak.Impl.Sys.Perf.Orvane;

/// <summary>Judges a device by the generation in its model name, such as "iPhone12,1".</summary>
public sealed partial class IOSPerf : UniformPerf
{
    [GeneratedRegex(@"(i[a-zA-Z]+)\s*(\d+),(\d+)")]
    private static partial Regex ModelName { get; }

    public override void Evaluate()
    {
        var parts = ModelName.Match(Device.Model).Groups;
        // Without a match both groups are empty, so the family fits no case and Overall stays as
        // it was.
        var generation = int.TryParse(parts[2].Value, out var major) ? major : 1;
        // The first fitting case wins: "iPhone9,1" is Poor, "iPhone11,2" Average and "iPhone12,1"
        // Good.
        Overall = (parts[1].Value.ToLowerInvariant(), generation) switch
        {
            ("ipad", <= 7) or ("iphone", <= 9) => PerfLevel.Poor,
            ("ipad", <= 10) or ("iphone", <= 11) => PerfLevel.Average,
            ("ipad" or "iphone", _) => PerfLevel.Good,
            _ => Overall,
        };
    }
}
