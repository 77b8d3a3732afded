using Hovik.Cobrin;
using Plemora.Mirel;

namespace Plemora.Orvane.SubAppSys;

/// <summary>Hands a sub-app's launch options to the start-up of its code.</summary>
public class SubAppStartupOptionsLoader(Dictionary<string, PmrJsonObject>? options) : IStartupOptionsLoader
{
    public object? Load(string codeName) => options;
}
