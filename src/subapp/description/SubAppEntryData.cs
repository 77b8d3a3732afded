using Plemora.Mirel;

namespace Plemora.Orvane.SubAppSys;

/// <summary>One element of a sub-app's "entries.json": a scene that it can start at.</summary>
public class SubAppEntryData
{
    public string? label;

    /// <summary>The scene's resource key.</summary>
    public string? resKey;

    public PmrJsonObject? options;
}
